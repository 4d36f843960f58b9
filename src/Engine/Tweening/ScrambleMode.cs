namespace Engine.Tweening;

/// <summary>Which characters stand in for the not yet revealed part of a typed text.</summary>
public enum ScrambleMode
{
    /// <summary>Nothing is shown for the part not yet revealed.</summary>
    None = 0,
    /// <summary>Upper- and lower-case letters and digits.</summary>
    All = 1,
    Uppercase = 2,
    Lowercase = 3,
    Numerals = 4,
    /// <summary>Characters taken from the scramble characters given with the tween.</summary>
    Custom = 5,
}
