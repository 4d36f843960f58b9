using Engine;
using Engine.UI;

/// <summary>Fades the canvas group on its object or below it from <see cref="from"/> to <see cref="to"/>.</summary>
public class AlphaAnimation : TTweenAnimation
{
    public float from = 1f;
    public float to;

    private CanvasGroup? group;
    private bool reportedMissing;

    public CanvasGroup? canvasGroup => group ??= GetComponentInChildren<CanvasGroup>(true);

    public override void TweenPlayIntervarl(float value)
    {
        if (canvasGroup is not { } target)
        {
            // Nothing to fade: the play fails here, once, and the animation stops.
            isPlaying = false;
            if (!reportedMissing)
            {
                reportedMissing = true;
                Debug.LogError($"AlphaAnimation on '{name}' cannot fade: neither the object nor its children have a CanvasGroup.");
            }
            return;
        }
        target.alpha = from * (1f - value) + to * value;
    }
}
