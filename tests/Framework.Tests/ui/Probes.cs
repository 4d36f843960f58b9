/*
 * Supplies window types for the UI tests that record what the window system does to them instead
 * of drawing anything. Probe turns each hook into a line in one static journal, so the order
 * across several windows can be compared, and Take hands the lines over and clears them. The small
 * types below differ in name and window group, and Wt also plays the waiter that UI code calls
 * while it waits.
 */
using Core;
using Engine;

namespace Framework.Tests.ui;

/// <summary>A window that writes "Name.Hook" for every hook into <see cref="Journal"/>.</summary>
public abstract class Probe : UIWindow
{
    /// <summary>
    /// Shared by all probes and not emptied between tests by itself; take the old entries before a
    /// measured step.
    /// </summary>
    public static readonly List<string> Journal = [];

    public object?[]? preparedData;

    public float speed { get; set; }

    public int count { get; set; }

    public List<string> calls = [];

    /// <summary>
    /// Uses the scene object's name and not the class name, so the lines match the names by which
    /// windows are requested.
    /// </summary>
    private void Note(string hook) => Journal.Add(gameObject.name + "." + hook);

    protected override void OnPrepareRequestData(object?[]? datas)
    {
        // Keeps the array itself, without copying, so a test sees the very data the manager
        // passed; null stays null.
        preparedData = datas;
        Note("PrepareRequestData");
    }

    protected override void OnPrepared() => Note("Prepared");

    protected override void OnInitialized() => Note("Initialized");

    protected override void OnRefresh() => Note("Refresh");

    protected override void OnCommand() => Note("Command");

    protected override void OnRequestShow() => Note("RequestShow");

    protected override void OnPreShow() => Note("PreShow");

    protected override void OnPostShow() => Note("PostShow");

    protected override void OnRequestHide() => Note("RequestHide");

    protected override void OnPreHide() => Note("PreHide");

    protected override void OnPostHide() => Note("PostHide");

    protected override void OnShutdown() => Note("Shutdown");

    /// <summary>
    /// Only "child" is understood, and its value must be a string path, as another type would fail
    /// the cast. Other conditions find nothing.
    /// </summary>
    protected override Transform? DoSearch(string conditionType, object? conditionValue) =>
        conditionType == "child" ? transform.Find((string)conditionValue!) : null;

    /// <summary>
    /// The two overloads write different texts, for example "Add(1,2)" against "Add(3)", so a test
    /// can tell which one was chosen.
    /// </summary>
    public void Add(int a, int b) => calls.Add($"Add({a},{b})");

    public void Add(float a) => calls.Add($"Add({a})");

    /// <summary>
    /// Lets a test see how a caller deals with an exception from a window method.
    /// </summary>
    public void Fail() => throw new InvalidOperationException("fail on purpose");

    /// <summary>The hooks written since the last call, and a fresh start.</summary>
    public static List<string> Take()
    {
        // Copied before the clearing, because the journal is one list that is reused.
        var taken = Journal.ToList();
        Journal.Clear();
        return taken;
    }
}

// A window type is known by its base class's name: "Hud" is loaded with HudWindow, and so on.
public class Hud : Probe;

public sealed class HudWindow : Hud;

public class Hud2 : Probe;

public sealed class Hud2Window : Hud2;

public class Menu : Probe
{
    public Menu()
    {
        // Set during construction, so the group is already in place when the first hook runs.
        windowGroup = UIWindowGroup.Window;
    }
}

public sealed class MenuWindow : Menu;

public class Bag : Probe
{
    public Bag()
    {
        windowGroup = UIWindowGroup.Window;
    }
}

public sealed class BagWindow : Bag;

public class Shop : Probe
{
    public Shop()
    {
        windowGroup = UIWindowGroup.Window;
    }
}

public sealed class ShopWindow : Shop;

public class Tip : Probe
{
    public Tip()
    {
        windowGroup = UIWindowGroup.Popup;
    }
}

public sealed class TipWindow : Tip;

public class Tip2 : Probe
{
    public Tip2()
    {
        windowGroup = UIWindowGroup.Popup;
    }
}

public sealed class Tip2Window : Tip2;

/// <summary>A waiter that notes the calls it gets.</summary>
public class Wt : Probe, UIWaiter
{
    /// <summary>
    /// Separate from Journal and not emptied by Take, so tests have to clear it themselves.
    /// </summary>
    public static readonly List<string> Calls = [];

    /// <summary>
    /// The message, the button mask and the handlers are left out of the note, and the handlers are
    /// never invoked, so no retry or confirmation happens by itself.
    /// </summary>
    public void Wait(string group, float threshold, float timeout, string note, string message, int buttonMask, Action? retryHandler, Action? okHandler) =>
        Calls.Add($"Wait({group},{threshold},{timeout},{note})");

    public void Dialog(string group, string message, int buttonMask, Action? retryHandler, Action? okHandler) => Calls.Add($"Dialog({group},{message},{buttonMask})");

    public void Waiting(string group, string message) => Calls.Add("Waiting");

    public void Stop(string group) => Calls.Add($"Stop({group})");

    public void StopAll() => Calls.Add("StopAll");
}

public sealed class WtWindow : Wt;
