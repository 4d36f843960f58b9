using System.IO.Compression;
using System.Text;
using Core;
using Engine;
using Engine.Logging;
using Engine.Lua;
using Engine.Rendering;
using Engine.Serialization;
using Engine.UI;

namespace Framework.Tests.ui;

/// <summary>
/// A running engine with the scene's "UIRoot" (camera, canvas, event system), the module
/// registry driven every frame, and window templates packed into a real bundle "ui.ab" in the
/// writable folder, catalogued like the packer does. <see cref="StartLua"/> adds the script
/// host with a global handler that serves the Lua windows registered in <c>Windows</c>.
/// </summary>
internal sealed class UIWorld : IDisposable
{
    private readonly Dictionary<string, byte[]> _packed = [];

    public UIWorld()
    {
        FrameworkState.Reset();
        Scope = new SpineScope();
        var root = new SceneObject("UIRoot");
        var camera = new SceneObject("Camera");
        camera.transform.SetParent(root.transform, false);
        camera.AddComponent<Camera>();
        var canvasObject = new SceneObject("Canvas", typeof(RectTransform));
        canvasObject.transform.SetParent(root.transform, false);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<GraphicRaycaster>();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        new SceneObject("Modules").AddComponent<ModuleDriver>();
    }

    public SpineScope Scope { get; }

    public MemoryLogSink Log => Scope.Log;

    public UIManager Manager => UIManager.Instance ?? GameModuleManager.GetModule<UIManager>()!;

    public LuaEnv Lua => GameModuleManager.GetModule<LuaManager>()!.Env!;

    /// <summary>A window template: a full-screen root named <paramref name="name"/>, with a
    /// "Frame" child when asked for, built further by <paramref name="build"/>.</summary>
    public static SceneObject Template(string name, bool frame = false, bool canvas = true, Action<SceneObject>? build = null)
    {
        var root = SceneObject.CreateDetached(name, typeof(RectTransform));
        var rect = (RectTransform)root.transform;
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        if (canvas)
        {
            root.AddComponent<Canvas>();
        }
        if (frame)
        {
            var f = SceneObject.CreateDetached("Frame", typeof(RectTransform));
            f.transform.SetParent(root.transform, false);
            ((RectTransform)f.transform).sizeDelta = new Vector2(200, 100);
            f.AddComponent<Image>();
        }
        build?.Invoke(root);
        return root;
    }

    /// <summary>Adds a file to the bundle at the catalogue path (with its extension).</summary>
    public UIWorld Pack(string path, string text)
    {
        _packed[path] = Encoding.UTF8.GetBytes(text);
        return this;
    }

    public UIWorld PackWindow(SceneObject template) =>
        Pack("ui/windows/" + template.name.ToLowerInvariant() + ".tpl", AssetSerializer.WriteTemplate(template));

    public UIWorld PackWindows(params string[] names)
    {
        foreach (var name in names)
        {
            PackWindow(Template(name));
        }
        return this;
    }

    /// <summary>Writes the bundle and catalogue, then creates the window manager.</summary>
    public UIManager Start()
    {
        var folder = Directory.CreateDirectory(Path.Combine(Scope.Writable, "bundle")).FullName;
        using (var zip = ZipFile.Open(Path.Combine(folder, "ui.ab"), ZipArchiveMode.Create))
        {
            foreach (var (path, bytes) in _packed)
            {
                using var stream = zip.CreateEntry("assets/resources/" + path).Open();
                stream.Write(bytes);
            }
        }
        XFat.Instance.Add(new XFat.Pack { name = "ui.ab", location = XFat.Location.Data, files = [.. _packed.Keys] });
        AssetBundleManager.Instance.Initialize();
        return GameModuleManager.GetModule<UIManager>()!;
    }

    public const string LuaMain = """
        Windows = {}
        Made = {}
        Global = {}
        function Global:IsWindowRegistered(name) return Windows[name] ~= nil end
        function Global:CreateLuaWindow(csWindow)
            local class = Windows[csWindow.gameObject.name]
            if class == nil then return nil end
            local handler = class.new(csWindow)
            Made[csWindow.gameObject.name] = handler
            return handler
        end
        function Global:DestroyLuaWindow(name) end
        function Global:Update(dt) end
        function Global:LateUpdate(dt) end
        function Global:FixedUpdate(dt) end
        """;

    /// <summary>Packs the main script, starts the window manager and the script host.</summary>
    public UIManager StartLua(string main = LuaMain)
    {
        Pack("lua/main.txt", main);
        var manager = Start();
        var lua = GameModuleManager.GetModule<LuaManager>()!;
        lua.Init(null);
        try
        {
            Scope.StepUntil(() => lua.Env is not null && lua.GlobalHandler is not null);
        }
        catch (TimeoutException)
        {
            throw new TimeoutException("the scripts did not start: " + string.Join(" | ", Log.Messages(LogLevel.Error)));
        }
        return manager;
    }

    /// <summary>Makes the window types known by their names, as a first request by type does.</summary>
    public void Known(params Type[] types)
    {
        foreach (var type in types)
        {
            Manager.GetWindowName(type);
        }
    }

    /// <summary>Loads the windows one after another, so that they stand in the manager's window
    /// list (and take their requests each frame) in the order given, and clears the journal.
    /// Loads asked for together finish in whatever order their worker threads do.</summary>
    public void Loaded(params string[] names)
    {
        foreach (var name in names)
        {
            Manager.Window(name, null, null);
            WaitInitialized(name);
        }
        Probe.Take();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Scope.Host.Step();
        }
    }

    /// <summary>Steps (with real time for the bundle's worker thread) until the window is live and initialised.</summary>
    public UIWindow WaitInitialized(string name)
    {
        Scope.StepUntil(() => Manager.Window(name) is { } w && w.IsInitialized());
        return Manager.Window(name)!;
    }

    public void Dispose()
    {
        FrameworkState.Reset();
        Scope.Dispose();
    }

    /// <summary>Drives the module registry as the start component does.</summary>
    internal sealed class ModuleDriver : Behaviour
    {
        private void Update() => GameModuleManager.Update(Time.deltaTime);

        private void LateUpdate() => GameModuleManager.LateUpdate(Time.deltaTime);
    }
}
