namespace Engine.AI;

/// <summary>A shared variable holding a text.</summary>
public class SharedString : SharedVariable<string>
{
    public SharedString()
    {
        Value = "";
    }
}
