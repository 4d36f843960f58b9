namespace Engine.AI;

/// <summary>A leaf that tests something and answers success or failure.</summary>
public abstract class ConditionalTask : BehaviorTask
{
}
