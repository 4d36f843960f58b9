using Engine;
using Engine.Tweening;

// Colours and fades: each operation tries its acceptance list in order, the first match decides.
public static partial class GameTween
{
    private static Tween? ColorTween(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        TweenEngine.To(getter, setter, to, duration);

    private static Tween? FadeTween(Func<Color> getter, Action<Color> setter, float to, float duration) =>
        TweenEngine.ToAlpha(getter, setter, to, duration);

    /// <summary>Tweens the colour of a camera (background), light, material (main colour),
    /// sprite renderer, UI graphic or outline, in that order of acceptance.</summary>
    public static XTween? DOColor(object obj, float r, float g, float b, float a, float duration)
    {
        var to = new Color(r, g, b, a);
        var tween = obj switch
        {
            Material material => ColorTween(() => material.color, c => material.color = c, to, duration),
            _ => ColorOfComponent(obj, to, duration),
        };
        return tween is null ? null : Wrap(tween, obj);
    }

    /// <summary>Tweens the alpha of a material (main colour), sprite renderer, canvas group,
    /// UI graphic or outline, or the volume of a sound player, in that order of acceptance.</summary>
    public static XTween? DOFade(object obj, float to, float duration)
    {
        var tween = obj switch
        {
            Material material => FadeTween(() => material.color, c => material.color = c, to, duration),
            _ => FadeOfComponent(obj, to, duration),
        };
        return tween is null ? null : Wrap(tween, obj);
    }
}
