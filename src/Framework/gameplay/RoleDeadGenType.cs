/// <summary>Whether a dead role comes back.</summary>
public enum RoleDeadGenType
{
    None = 1,
    Loop = 2,
}
