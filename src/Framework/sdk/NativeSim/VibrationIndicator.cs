/*
 * Shows the simulated phone's latest vibration as a badge over the game. Show takes the live
 * indicator, or has Build create the whole canvas, then writes the text from the vibrator's last
 * request and switches the badge on. Update watches that same vibrator and switches the badge off
 * once it stops. The static current ties this together: Build sets it and OnDestroy clears it, so
 * one object serves one vibration after another.
 */
using Engine;
using Engine.UI;

namespace Ombro.NativeSim;

/// <summary>
/// A small badge at the top of the window while the simulated phone vibrates ("Vibrating 40 ms ·
/// strength 120"), so that haptic feedback can be seen on a desktop. It hides itself when the
/// vibration ends.
/// </summary>
public sealed class VibrationIndicator : Behaviour
{
    public const string ObjectName = "VibrationIndicator";

    private AndroidVibrator? _vibrator;
    private SceneObject? _badge;
    private Text? _label;

    /// <summary>The indicator, once a vibration has been shown.</summary>
    public static VibrationIndicator? current { get; private set; }

    /// <summary>Whether the badge is on show.</summary>
    public bool showing => _badge is { activeSelf: true };

    public string text => _label?.text ?? "";

    internal static void Show(AndroidVibrator vibrator)
    {
        // The reference can outlive the object it points to, so a destroyed indicator is replaced
        // just like a missing one.
        var indicator = current is { isDestroyed: false } live ? live : Build();
        indicator._vibrator = vibrator;
        // The request has to be recorded before Show is called, because [^1] throws on an empty
        // list.
        var request = vibrator.Requests[^1];
        // Repeat is an index into the timings, so 0 or more means a loop with no total length.
        // Otherwise all segments are summed, silent ones too: 0, 40, 20, 40 gives "100 ms".
        var length = request.Repeat >= 0 ? "repeating" : request.Timings.Sum() + " ms";
        indicator._label!.text = vibrator.Amplitude < 0 ? $"Vibrating {length}" : $"Vibrating {length} · strength {vibrator.Amplitude}";
        indicator._badge!.SetActive(true);
    }

    private void Update()
    {
        if (_badge is { activeSelf: true } && _vibrator is { IsVibrating: false })
        {
            // Only the child badge is switched off; the root carrying this component stays active
            // for the next Show.
            _badge.SetActive(false);
        }
    }

    private void OnDestroy()
    {
        // An instance that is no longer the current one must not clear its successor's
        // registration.
        if (current == this)
        {
            current = null;
        }
    }

    private static VibrationIndicator Build()
    {
        var root = new SceneObject(ObjectName, typeof(RectTransform));
        DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingLayerName = "Topmost";
        canvas.sortingOrder = 960;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(750, 1334);
        scaler.matchWidthOrHeight = 0.5f;

        var badge = new SceneObject("Badge", typeof(RectTransform));
        badge.transform.SetParent(root.transform, false);
        var rect = (RectTransform)badge.transform;
        // Anchors and pivot all sit at top centre, so the offset of -24 leaves a 24-unit gap above
        // the badge.
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1f);
        rect.pivot = new Vector2(0.5f, 1f);
        rect.sizeDelta = new Vector2(520, 56);
        rect.anchoredPosition = new Vector2(0, -24);
        var face = badge.AddComponent<Image>();
        face.color = new Color(0.2f, 0.45f, 0.75f, 0.92f);
        face.raycastTarget = false;

        var labelNode = new SceneObject("Text", typeof(RectTransform));
        labelNode.transform.SetParent(badge.transform, false);
        var labelRect = (RectTransform)labelNode.transform;
        // Corner-to-corner anchors with zero offsets make the label fill the badge, whatever size
        // that has.
        labelRect.anchorMin = Vector2.zero;
        labelRect.anchorMax = Vector2.one;
        labelRect.offsetMin = labelRect.offsetMax = Vector2.zero;
        var label = labelNode.AddComponent<Text>();
        label.fontSize = 26;
        label.color = Color.white;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;

        var indicator = root.AddComponent<VibrationIndicator>();
        indicator._badge = badge;
        indicator._label = label;
        current = indicator;
        return indicator;
    }
}
