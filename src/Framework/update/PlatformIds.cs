/// <summary>The engine's platform numbers that the update code distinguishes.</summary>
public static class PlatformIds
{
    public const int OSXEditor = 0;
    public const int OSXPlayer = 1;
    public const int WindowsPlayer = 2;
    public const int WindowsEditor = 7;
    public const int IPhonePlayer = 8;
    public const int Android = 11;
    public const int LinuxPlayer = 13;
}
