using Engine;

/// <summary>Relays the end of an engine animation clip: a clip event calls <see cref="FinishCallback"/>.</summary>
public class KelvoAnimation : Behaviour
{
    [NonSerialized]
    public Action<KelvoAnimation>? finishedCallBack;

    public void FinishCallback() => finishedCallBack?.Invoke(this);

    private void OnDestroy() => finishedCallBack = null;
}
