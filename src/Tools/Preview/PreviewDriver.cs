using Engine;

namespace Tools.Preview;

/// <summary>Checks the template file a few times a second and reloads it when it changed.</summary>
internal sealed class PreviewDriver : Behaviour
{
    private float _next;

    public PreviewSession? session;

    private void Update()
    {
        if (session is null || Time.unscaledTime < _next)
        {
            return;
        }
        _next = Time.unscaledTime + 0.25f;
        session.Poll();
    }
}
