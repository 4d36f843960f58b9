/// <summary>Characters shown for the not yet typed part of a text tween.</summary>
public enum XScrambleMode
{
    None = 0,
    All = 1,
    Uppercase = 2,
    Lowercase = 3,
    Numerals = 4,
    Custom = 5,
}
