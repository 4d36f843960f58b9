/// <summary>One variable as the script-debugging support describes it.</summary>
public class LuaValueInfo
{
    public string name = "";

    public string valueType = "";

    public string valueStr = "";

    /// <summary>A plain value rather than a container.</summary>
    public bool isValue;
}
