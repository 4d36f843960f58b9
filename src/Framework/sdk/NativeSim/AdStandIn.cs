/*
 * Puts up a screen-covering ad panel built entirely in code and reports once, through a callback,
 * whether the countdown had run out when it closed. Show closes any ad still up, has Build create
 * the objects, then sets the callback and the end time; Update redraws the countdown and Close
 * reports the result. The static current links these steps, and both Close and OnDestroy clear it.
 * GrowthPlugin posts Show to the main thread's queue, and its callback passes the result to
 * AdService.
 */
using Engine;
using Engine.UI;

namespace Ombro.NativeSim;

/// <summary>
/// What the simulated phone shows for a rewarded ad: a panel over everything with a countdown
/// and a close button. Closing after the countdown earns the reward; closing earlier does not.
/// </summary>
public sealed class AdStandIn : Behaviour
{
    public const string ObjectName = "AdStandIn";

    /// <summary>
    /// Close takes this and sets it to null, so a second Close reports nothing.
    /// </summary>
    private Action<bool>? _finished;
    private float _endsAt;
    private Text? _countdown;

    /// <summary>The ad on show, or none.</summary>
    public static AdStandIn? current { get; private set; }

    public string placement { get; private set; } = "";

    /// <summary>Whether the ad has run long enough to earn its reward.</summary>
    public bool watched => Time.realtimeSinceStartup >= _endsAt;

    internal static void Show(string placement, int seconds, Action<bool> finished)
    {
        // The previous ad's callback runs here, before the new ad exists, so its request still
        // gets an answer: unrewarded if its countdown was unfinished.
        current?.Close();
        var ad = Build(placement);
        ad._finished = finished;
        ad._endsAt = Time.realtimeSinceStartup + seconds;
        // Build leaves the countdown label empty; this fills it at once and needs _endsAt to be
        // set already.
        ad.Update();
    }

    /// <summary>Ends the ad (its close button does this).</summary>
    public void Close()
    {
        var finished = _finished;
        _finished = null;
        var rewarded = watched;
        Destroy(sceneObject);
        if (current == this)
        {
            // Cleared before the callback runs, so a callback that shows another ad finds none to
            // close and its new ad stays in current.
            current = null;
        }
        finished?.Invoke(rewarded);
    }

    private void Update()
    {
        var left = _endsAt - Time.realtimeSinceStartup;
        // Rounding up means 2.1 seconds left reads 3, and 0 is never shown while the reward is
        // still pending.
        _countdown!.text = left > 0 ? $"Reward in {Math.Ceiling(left):0} s" : "Reward earned — close the ad";
    }

    private void OnDestroy()
    {
        // A replaced ad may be destroyed after its successor is set, so only the ad still on show
        // clears current.
        if (current == this)
        {
            current = null;
        }
    }

    private static AdStandIn Build(string placement)
    {
        var root = new SceneObject(ObjectName, typeof(RectTransform));
        DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingLayerName = "Topmost";
        canvas.sortingOrder = 950;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(750, 1334);
        scaler.matchWidthOrHeight = 0.5f;
        root.AddComponent<GraphicRaycaster>();

        Node(root.transform, "Shade", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero).AddComponent<Image>().color = new Color(0.02f, 0.03f, 0.06f, 0.92f);
        var panel = Node(root.transform, "Panel", new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.7f), Vector2.zero, Vector2.zero);
        panel.AddComponent<Image>().color = new Color(0.95f, 0.78f, 0.25f);
        Label(Node(panel.transform, "Title", new Vector2(0, 0.6f), Vector2.one, new Vector2(24, 0), new Vector2(-24, -24)), 44, "Advertisement");
        Label(Node(panel.transform, "Body", new Vector2(0, 0.35f), new Vector2(1, 0.6f), new Vector2(24, 0), new Vector2(-24, 0)), 24,
            $"A stand-in for the phone's rewarded ad ({placement})");
        var ad = root.AddComponent<AdStandIn>();
        ad.placement = placement;
        ad._countdown = Label(Node(panel.transform, "Countdown", new Vector2(0, 0.2f), new Vector2(1, 0.35f), Vector2.zero, Vector2.zero), 26, "");

        // Both anchors are the panel's bottom centre, so the offsets alone give the size: 220
        // wide, 72 high and 24 above the edge.
        var close = Node(panel.transform, "Close", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(-110, 24), new Vector2(110, 96));
        var face = close.AddComponent<Image>();
        face.color = new Color(0.15f, 0.15f, 0.2f);
        var button = close.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(ad.Close);
        Label(Node(close.transform, "Text", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero), 28, "Close").color = Color.white;
        current = ad;
        return ad;
    }

    /// <summary>
    /// Anchors are fractions of the parent and offsets are distances from them: 0.1 to 0.9 with
    /// zero offsets spans 80% of the width.
    /// </summary>
    private static SceneObject Node(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var node = new SceneObject(name, typeof(RectTransform));
        node.transform.SetParent(parent, false);
        var rect = (RectTransform)node.transform;
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.offsetMin = offsetMin;
        rect.offsetMax = offsetMax;
        return node;
    }

    private static Text Label(SceneObject node, int size, string text)
    {
        var label = node.AddComponent<Text>();
        label.fontSize = size;
        label.color = new Color(0.1f, 0.08f, 0.05f);
        label.alignment = TextAnchor.MiddleCenter;
        // Keeps the text from taking clicks meant for the button beneath it.
        label.raycastTarget = false;
        label.text = text;
        return label;
    }
}
