using Engine;

/// <summary>The component that runs the routines of <see cref="Coroutines"/>.</summary>
public class CoreCoroutines : Behaviour
{
}
