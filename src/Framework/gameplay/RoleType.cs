/// <summary>What a role is; the values are bits, so a set of kinds is their sum.</summary>
[Flags]
public enum RoleType
{
    None = 1,
    MainPlayer = 2,
    Monster = 4,
    SmallFruit = 8,
    Boss = 16,
}
