/*
 * Copies a back-end's current state into the frame that Input.Update has just cleared; Input then
 * derives presses, releases and touch phases by comparing frames.
 */
using Engine.Backends;

namespace Engine;

/// <summary>Reads any input back-end through its interface: mouse, the known key codes and touches.</summary>
internal sealed class BackendInputSource(IInputBackend backend) : IInputSource
{
    private static readonly KeyCode[] s_codes = Enum.GetValues<KeyCode>();

    public IInputBackend backend { get; } = backend;

    public void Poll(InputFrame frame)
    {
        frame.mousePosition = backend.mousePosition;
        frame.mouseScrollDelta = backend.mouseScrollDelta;
        for (var b = 0; b < 5; b++)
        {
            if (backend.GetMouseButton(b))
            {
                // Bits are only added here, so the frame must arrive cleared; button 2 adds 1 << 2
                // = 4.
                frame.mouseButtons |= 1 << b;
            }
        }
        foreach (var code in s_codes)
        {
            if (code != KeyCode.None && backend.GetKey((int)code))
            {
                frame.keysHeld.Add(code);
            }
        }
        for (var i = 0; i < backend.touchCount; i++)
        {
            var (id, position, down) = backend.GetTouch(i);
            // A touch that is not down is left out; Input reports its end from the missing id.
            if (down)
            {
                frame.touches.Add(new InputFrame.TouchPoint(id, position));
            }
        }
        frame.typed = backend.inputString;
    }
}
