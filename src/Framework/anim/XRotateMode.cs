/// <summary>How a rotation tween turns.</summary>
public enum XRotateMode
{
    Fast = 0,
    FastBeyond360 = 1,
    WorldAxisAdd = 2,
    LocalAxisAdd = 3,
}
