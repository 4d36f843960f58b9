/// <summary>The named kinds of haptic feedback.</summary>
public enum VibrateTypes
{
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    Skill = 4,
    LightImpact = 5,
    MediumImpact = 6,
    HeavyImpact = 7,
    RigidImpact = 8,
    SoftImpact = 9,
}
