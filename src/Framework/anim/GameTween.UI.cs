using Engine;
using Engine.Tweening;

// Operations on the UI and world components; they join the acceptance lists as the toolkit
// provides them.
public static partial class GameTween
{
    private static Tween? ColorOfComponent(object? obj, Color to, float duration) => null;

    private static Tween? FadeOfComponent(object? obj, float to, float duration) => null;
}
