using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// The float properties the facade tweens, as accessors for the engine's typed tweens: they
/// play like getter and setter tweens, without two delegates per tween, and the engine writes
/// them from a loop made for each property.
/// </summary>
internal static class TweenAccessors
{
    internal readonly struct AudioSourceVolume : ITweenAccessor<AudioSource, float>
    {
        public float Get(AudioSource target) => target.volume;

        public void Set(AudioSource target, float value) => target.volume = value;
    }

    internal readonly struct CanvasGroupAlpha : ITweenAccessor<CanvasGroup, float>
    {
        public float Get(CanvasGroup target) => target.alpha;

        public void Set(CanvasGroup target, float value) => target.alpha = value;
    }

    internal readonly struct CameraFieldOfView : ITweenAccessor<Camera, float>
    {
        public float Get(Camera target) => target.fieldOfView;

        public void Set(Camera target, float value) => target.fieldOfView = value;
    }

    internal readonly struct ImageFillAmount : ITweenAccessor<Image, float>
    {
        public float Get(Image target) => target.fillAmount;

        public void Set(Image target, float value) => target.fillAmount = value;
    }

    internal readonly struct SliderValue : ITweenAccessor<Slider, float>
    {
        public float Get(Slider target) => target.value;

        public void Set(Slider target, float value) => target.value = value;
    }
}
