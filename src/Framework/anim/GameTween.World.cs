using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

// Colours and fades: each tries its acceptance list in the order written, the first match
// decides. "Exactly" kinds are compared by type; the others accept derived kinds too.
public static partial class GameTween
{
    private static bool IsExactly<T>(object? obj) => obj is not null && obj.GetType() == typeof(T);

    /// <summary>Tweens a colour: a camera's background, a light's colour, a material's main
    /// colour, a sprite renderer's colour, a UI graphic's colour (images and texts included) or
    /// an outline's colour.</summary>
    public static XTween? DOColor(object obj, float r, float g, float b, float a, float duration)
    {
        var to = new Color(r, g, b, a);
        Tween? tween = null;
        if (IsExactly<Camera>(obj))
        {
            var camera = (Camera)obj;
            tween = TweenEngine.To(() => camera.backgroundColor, c => camera.backgroundColor = c, to, duration);
        }
        else if (IsExactly<Light>(obj))
        {
            var light = (Light)obj;
            tween = TweenEngine.To(() => light.color, c => light.color = c, to, duration);
        }
        else if (obj is Material material)
        {
            tween = TweenEngine.To(() => material.color, c => material.color = c, to, duration);
        }
        else if (IsExactly<SpriteRenderer>(obj))
        {
            var sprite = (SpriteRenderer)obj;
            tween = TweenEngine.To(() => sprite.color, c => sprite.color = c, to, duration);
        }
        else if (obj is Graphic graphic)
        {
            tween = TweenEngine.To(() => graphic.color, c => graphic.color = c, to, duration);
        }
        else if (obj is Outline outline)
        {
            tween = TweenEngine.To(() => outline.effectColor, c => outline.effectColor = c, to, duration);
        }
        return tween is null ? null : Wrap(tween, obj);
    }

    /// <summary>Tweens an alpha: a sound player's volume, the alpha of a material's main colour,
    /// of a sprite renderer's colour, of a canvas group, of a UI graphic's colour (images and
    /// texts included) or of an outline's colour.</summary>
    public static XTween? DOFade(object obj, float to, float duration)
    {
        Tween? tween = null;
        if (IsExactly<AudioSource>(obj))
        {
            var source = (AudioSource)obj;
            tween = TweenEngine.To(() => source.volume, v => source.volume = v, to, duration);
        }
        else if (obj is Material material)
        {
            tween = TweenEngine.ToAlpha(() => material.color, c => material.color = c, to, duration);
        }
        else if (IsExactly<SpriteRenderer>(obj))
        {
            var sprite = (SpriteRenderer)obj;
            tween = TweenEngine.ToAlpha(() => sprite.color, c => sprite.color = c, to, duration);
        }
        else if (IsExactly<CanvasGroup>(obj))
        {
            var group = (CanvasGroup)obj;
            tween = TweenEngine.To(() => group.alpha, v => group.alpha = v, to, duration);
        }
        else if (obj is Graphic graphic)
        {
            tween = TweenEngine.ToAlpha(() => graphic.color, c => graphic.color = c, to, duration);
        }
        else if (obj is Outline outline)
        {
            tween = TweenEngine.ToAlpha(() => outline.effectColor, c => outline.effectColor = c, to, duration);
        }
        return tween is null ? null : Wrap(tween, obj);
    }
}
