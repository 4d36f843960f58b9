namespace Engine;

/// <summary>Fills the device state of a frame. The window back-end reads the real devices; the
/// headless host has none; tests drive <see cref="ScriptedInputSource"/>.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
