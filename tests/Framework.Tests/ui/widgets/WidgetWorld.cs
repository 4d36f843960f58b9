/*
 * Sets up a small running UI for the widget tests that derive from it and takes it down again. The
 * constructor starts the host, clears the framework's state, connects the mouse and builds the
 * event system and canvas; xUnit creates a new instance per test, so nothing built here is shared.
 * Tests add content with Node and then move time with Step or a pointer helper, which sets the
 * mouse first and runs a frame after.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Framework.Tests.ui.widgets;

/// <summary>A 750 × 1334 screen with one canvas at reference size, an event system and a
/// scripted mouse (the first touch), stepped frame by frame.</summary>
public abstract class WidgetWorld : IDisposable
{
    protected readonly TestHost Host;
    protected readonly ScriptedInputSource Mouse = new();
    protected readonly Canvas Canvas;

    protected WidgetWorld(int width = 750, int height = 1334)
    {
        // The host has to exist before the resets and the scene objects that follow.
        Host = new TestHost(width, height);
        FrameworkState.Reset();
        Input.source = Mouse;
        Input.Reset();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var go = new SceneObject("Canvas", typeof(RectTransform));
        Canvas = go.AddComponent<Canvas>();
        // At the default size the reference equals the screen, so one canvas unit is one pixel and
        // tests can mix the two.
        go.AddComponent<CanvasScaler>().referenceResolution = new Vector2(750, 1334);
        go.AddComponent<GraphicRaycaster>();
    }

    public virtual void Dispose()
    {
        // The mouse is detached before the input reset, and the host goes last because the
        // framework reset may still need the engine.
        Input.source = null;
        Input.Reset();
        FrameworkState.Reset();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A node under <paramref name="parent"/> (the canvas when null), centred on its anchor.</summary>
    protected RectTransform Node(string name, Vector2 position, Vector2 size, Transform? parent = null, bool image = true)
    {
        var go = new SceneObject(name, typeof(RectTransform));
        // False keeps the local values instead of preserving the world position.
        go.transform.SetParent(parent ?? Canvas.transform, false);
        var rect = (RectTransform)go.transform;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        if (image)
        {
            go.AddComponent<Image>();
        }
        return rect;
    }

    protected void Step(float seconds = 1f / 60f) => Host.Step(seconds);

    protected void MoveTo(float x, float y, float seconds = 1f / 60f)
    {
        // The button state is left as it was, so this is a drag while the button is held and a
        // hover otherwise.
        Mouse.mousePosition = new Vector2(x, y);
        Step(seconds);
    }

    protected void Press(float x, float y, float seconds = 1f / 60f)
    {
        // Position and button change before the same frame, so the press is seen at the new point
        // rather than at the old one.
        Mouse.mousePosition = new Vector2(x, y);
        Mouse.SetMouseButton(0, true);
        Step(seconds);
    }

    protected void Release(float x, float y, float seconds = 1f / 60f)
    {
        Mouse.mousePosition = new Vector2(x, y);
        Mouse.SetMouseButton(0, false);
        Step(seconds);
    }

    /// <summary>Press and release on the same point.</summary>
    protected void Click(float x, float y)
    {
        // Down and up take a frame each; set within one frame, the press would be gone before the
        // event system looked.
        Press(x, y);
        Release(x, y);
    }
}
