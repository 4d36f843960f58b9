/// <summary>How a tween repeats its loops.</summary>
public enum XLoopType
{
    Restart = 0,
    Yoyo = 1,
    Incremental = 2,
}
