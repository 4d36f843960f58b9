public sealed partial class XAudioComponent
{
    /// <summary>
    /// Each value is an index into the volumes array and needs a slot there.
    /// </summary>
    public enum VolumeLevel
    {
        Battle = 0,
        Voice = 1,
        UI = 2,
        Music = 3,
        VoiceSpecial = 4,
    }
}
