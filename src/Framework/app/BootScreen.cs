using System.Globalization;
using Engine;
using Engine.UI;

/// <summary>
/// The boot screen: background picture, stage title, version, progress bar with percentage
/// and an info line. The bar moves by tweens towards each reported value and, once there,
/// creeps on towards 99 % until the next report, so a long step never looks frozen.
/// </summary>
public class BootScreen : Behaviour
{
    public const string ScenePath = "UIRoot/Canvas/BootScreen";
    public const string CanvasPath = "UIRoot/Canvas";
    public const string TweenId = "tween";

    /// <summary>The boot screen on show, or none.</summary>
    public static BootScreen? instance;

    public Text? version;
    public Text? title;

    /// <summary>The group of bar and percentage; hidden until the first progress report.</summary>
    public SceneObject? progress;

    public Slider? progressBar;
    public Text? txtProgress;
    public Text? tips;
    public List<Sprite> bgs = [];
    public Image? bgImage;

    /// <summary>The value the bar shows (may exceed 1 after a direct report).</summary>
    public float currentValue;

    [NonSerialized]
    public XTween? tween;

    /// <summary>Takes the boot screen placed in the first scene.</summary>
    public static void Init()
    {
        // The placed screen may be inactive (it is activated here); the scene lookup sees only
        // active objects, so it looks up the canvas and takes the child from there.
        var placed = SceneObject.Find(CanvasPath)?.transform.Find(ScenePath[(CanvasPath.Length + 1)..])?.sceneObject;
        var screen = placed?.GetComponent<BootScreen>();
        if (placed is null || screen is null)
        {
            Debug.LogWarning($"[BootScreen] no boot screen at '{ScenePath}'");
            return;
        }
        instance = screen;
        screen.progress?.SetActive(false);
        placed.SetActive(true);
        screen.SetVersion("");
    }

    /// <summary>Shows the boot screen made from <paramref name="template"/> (unless one is up)
    /// and starts the bar.</summary>
    public static void ShowBootScreen(SceneObject? template)
    {
        if (template is not null && (instance is null || instance.isDestroyed))
        {
            var parent = SceneObject.Find(CanvasPath);
            var shown = Instantiate(template, parent?.transform, false);
            shown.name = "BootScreen";
            instance = shown.GetComponent<BootScreen>();
            instance?.progress?.SetActive(false);
        }
        if (instance is not null && !instance.isDestroyed)
        {
            instance.PlayProgressTween(0f, 0.3f);
        }
    }

    public static void HideBootScreen()
    {
        var shown = instance;
        if (shown is null)
        {
            return;
        }
        instance = null;
        if (shown.tween is not null)
        {
            GameTween.Kill(TweenId, false);
            shown.tween = null;
        }
        Destroy(shown.sceneObject);
    }

    public void SetTitle(string text)
    {
        if (title is not null)
        {
            title.text = text ?? "";
        }
    }

    public void SetVersion(string text)
    {
        if (version is not null)
        {
            version.text = text ?? "";
        }
    }

    /// <summary>Puts the bar at <paramref name="value"/> without stopping a running tween.</summary>
    public void Reset(float value)
    {
        currentValue = value;
        SetBar(value);
    }

    public void OnProgress(float value, string info, bool useLerpProgress, float lerpDuration)
    {
        if (progress is not null && !progress.activeSelf)
        {
            progress.SetActive(true);
        }
        if (useLerpProgress)
        {
            PlayProgressTween(value, lerpDuration);
        }
        else
        {
            var shown = Math.Min(value, 1f);
            SetBar(shown);
            SetPercent(shown);
            StopTween();
            currentValue = value;
        }
        if (tips is not null)
        {
            tips.text = info ?? "";
        }
    }

    /// <summary>Tweens the bar from its value to <paramref name="value"/>; 0 restarts it
    /// towards 66 % over 5 s. The bar never runs backwards.</summary>
    public void PlayProgressTween(float value, float duration)
    {
        if (value == 0f)
        {
            currentValue = 0f;
            value = 0.66f;
            duration = 5f;
        }
        if (value <= currentValue)
        {
            return;
        }
        StopTween();
        var targetPercent = Percent(value);
        var tweenDuration = value == 1f ? 0.3f : duration;
        tween = GameTween.To(v => OnTweenStep(v, targetPercent), currentValue, value, tweenDuration)
            .SetUpdate((int)XUpdateType.Normal, true)
            .SetId(TweenId);
    }

    private void OnTweenStep(float v, int targetPercent)
    {
        if (isDestroyed)
        {
            return;
        }
        currentValue = v;
        SetPercent(v);
        SetBar(v);
        if (Percent(v) == targetPercent)
        {
            PlayProgressTween(0.99f, 10f);
        }
    }

    /// <summary>Stops the bar where it is (a failure dialog is on show: nothing is progressing).</summary>
    public void HoldProgress()
    {
        StopTween();
        if (currentValue < 1f && progress is not null)
        {
            SetBar(currentValue);
            SetPercent(currentValue);
        }
    }

    private void StopTween()
    {
        if (tween is null)
        {
            return;
        }
        GameTween.Kill(TweenId, false);
        tween = null;
    }

    private void SetBar(float value)
    {
        if (progressBar is not null)
        {
            progressBar.value = value;
        }
    }

    private void SetPercent(float value)
    {
        if (txtProgress is not null)
        {
            txtProgress.text = string.Format(CultureInfo.InvariantCulture, "{0}%", Percent(value));
        }
    }

    private static int Percent(float value) => (int)MathF.Floor(value * 100f);

    private void Start() => PlayProgressTween(0.66f, 5f);

    private void OnEnable()
    {
        if (bgs.Count == 0 || bgImage is null)
        {
            return;
        }
        bgImage.sprite = bgs[Engine.Random.Range(0, bgs.Count)];
    }

    private void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
