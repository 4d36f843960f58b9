using Engine;
using Engine.UI;

/// <summary>Opens a simple pop-up at start: it grows from half size and fades in, in 0.3 seconds.</summary>
public class PopupAnim : Behaviour
{
    private const float Duration = 0.3f;

    private void Start()
    {
        AnimationTool.CheckComponent<CanvasGroup>(sceneObject);
        var scale = sceneObject.AddComponent<ScaleAnimation>();
        scale.isAutoPlay = true;
        scale.duration = Duration;
        scale.from = new Vector3(0.5f, 0.5f, 0.5f);
        scale.to = Vector3.one;
        scale.Play();
        var alpha = sceneObject.AddComponent<AlphaAnimation>();
        alpha.isAutoPlay = true;
        alpha.duration = Duration;
        alpha.from = 0f;
        alpha.to = 1f;
        alpha.Play();
    }
}
