public sealed partial class XAudioComponent
{
    /// <summary>
    /// SetCategory selects one; clips marked None can be chosen under every category.
    /// </summary>
    public enum AudioCategory
    {
        None = 0,
        MaleNormal = 1,
        FemaleNormal = 2,
        MaleLight = 3,
        FemaleLight = 4,
        MaleHeavy = 5,
        FemaleHeavy = 6,
        MaleSuperHeavy = 7,
        FemaleSuperHeavy = 8,
    }
}
