/*
 * Stores an RGBA colour as four floats, with indexed access, blending, arithmetic, parsing and
 * text output. No method here clamps components, so sums, products and LerpUnclamped can leave the
 * 0 to 1 range. Lerp limits only its blend factor before handing over to LerpUnclamped. Parsing
 * tries names first and then hex digits, and goes through Color32 for the byte-sized forms.
 * Equality comes in two forms: == defers to Vector4, while Equals and GetHashCode work on the four
 * floats themselves.
 */
using System.Globalization;

namespace Engine;

/// <summary>An RGBA colour with components from 0 to 1.</summary>
public struct Color : IEquatable<Color>, IFormattable
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public Color(float r, float g, float b)
        : this(r, g, b, 1f)
    {
    }

    public static Color red => new(1f, 0f, 0f, 1f);
    public static Color green => new(0f, 1f, 0f, 1f);
    public static Color blue => new(0f, 0f, 1f, 1f);
    public static Color white => new(1f, 1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f, 1f);
    /// <summary>
    /// The fractions are 235/255 and 4/255, so the name "yellow" stands for the bytes FFEB04 and
    /// not for FFFF00.
    /// </summary>
    public static Color yellow => new(1f, 0.92156863f, 0.015686275f, 1f);
    public static Color cyan => new(0f, 1f, 1f, 1f);
    public static Color magenta => new(1f, 0f, 1f, 1f);
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1f);
    public static Color grey => gray;
    public static Color clear => new(0f, 0f, 0f, 0f);

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => r,
            1 => g,
            2 => b,
            3 => a,
            _ => throw new IndexOutOfRangeException($"Color index {index}"),
        };
        set
        {
            switch (index)
            {
                case 0: r = value; break;
                case 1: g = value; break;
                case 2: b = value; break;
                case 3: a = value; break;
                default: throw new IndexOutOfRangeException($"Color index {index}");
            }
        }
    }

    /// <summary>
    /// The weights add up to 1, so white gives about 1 and pure red 0.299; alpha plays no part.
    /// </summary>
    public readonly float grayscale => 0.299f * r + 0.587f * g + 0.114f * b;
    public readonly float maxColorComponent => MathF.Max(MathF.Max(r, g), b);

    /// <summary>
    /// Limiting t to 0..1 keeps the result between a and b: a t of 1.5 gives the same colour as 1.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>
    /// Alpha is blended like the other channels. A t outside 0..1 extrapolates: from 0.2 to 0.6 at
    /// t = 2 gives 1.0.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    /// <summary>Parses "#RGB", "#RRGGBB", "#RRGGBBAA" (the '#' is optional) or a colour name.</summary>
    public static bool TryParseHtmlString(string? text, out Color color)
    {
        // Assigned first so that each failing return leaves transparent black. The text "clear"
        // succeeds with the same value, so callers must look at the returned bool to tell them
        // apart.
        color = clear;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }
        // The blank check above guarantees at least one character after trimming, which makes s[0]
        // below valid. Names are matched before the '#' is removed, so "#red" is not taken as a
        // name.
        var s = text.Trim();
        switch (s.ToLowerInvariant())
        {
            case "red": color = red; return true;
            case "green": color = green; return true;
            case "blue": color = blue; return true;
            case "white": color = white; return true;
            case "black": color = black; return true;
            case "yellow": color = yellow; return true;
            case "cyan": color = cyan; return true;
            case "magenta": color = magenta; return true;
            case "gray":
            case "grey": color = gray; return true;
            case "clear": color = clear; return true;
        }
        if (s[0] == '#')
        {
            s = s[1..];
        }
        // The hex style accepts neither a sign nor a "0x" prefix. A lone "#" leaves nothing to
        // parse and fails here, as does a value too big for 32 bits.
        if (!uint.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
        {
            return false;
        }
        // The digit count, not the value, selects the layout, because leading zeros vanish in v:
        // "00F" and "00000F" parse to the same number but are different blues. Other lengths, such
        // as 4, are refused.
        switch (s.Length)
        {
            case 3:
                // Dividing a digit by 15 equals doubling it and dividing by 255 (8/15 = 0x88/255).
                // "#F80" becomes (1, 0.533, 0, 1).
                color = new Color(((v >> 8) & 0xF) / 15f, ((v >> 4) & 0xF) / 15f, (v & 0xF) / 15f, 1f);
                return true;
            case 6:
                // Each cast keeps only the low eight bits: for FF8000, v >> 8 is FF80 and the cast
                // leaves 80.
                color = new Color32((byte)(v >> 16), (byte)(v >> 8), (byte)v, 255);
                return true;
            case 8:
                // Alpha is the last byte, so FF000080 is red with alpha 128 of 255.
                color = new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
                return true;
            default:
                return false;
        }
    }

    public static Color operator +(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
    public static Color operator -(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);
    public static Color operator *(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
    /// <summary>
    /// Alpha is scaled too, so halving a colour's brightness this way also halves its opacity.
    /// </summary>
    public static Color operator *(Color a, float d) => new(a.r * d, a.g * d, a.b * d, a.a * d);
    public static Color operator *(float d, Color a) => a * d;
    public static Color operator /(Color a, float d) => new(a.r / d, a.g / d, a.b / d, a.a / d);

    public static bool operator ==(Color a, Color b) => (Vector4)a == (Vector4)b;
    public static bool operator !=(Color a, Color b) => !(a == b);

    public static implicit operator Vector4(Color c) => new(c.r, c.g, c.b, c.a);
    public static implicit operator Color(Vector4 v) => new(v.x, v.y, v.z, v.w);

    /// <summary>
    /// float.Equals treats NaN as equal to NaN, so a colour always equals itself and works as a
    /// dictionary key.
    /// </summary>
    public readonly bool Equals(Color other) =>
        r.Equals(other.r) && g.Equals(other.g) && b.Equals(other.b) && a.Equals(other.a);
    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public override readonly string ToString() => ToString("F3", CultureInfo.InvariantCulture);
    public readonly string ToString(string? format, IFormatProvider? formatProvider = null)
    {
        // Falling back to the invariant culture keeps the decimal separator a point whatever the
        // machine's settings; red prints as RGBA(1.000, 0.000, 0.000, 1.000) by default.
        formatProvider ??= CultureInfo.InvariantCulture;
        return $"RGBA({r.ToString(format, formatProvider)}, {g.ToString(format, formatProvider)}, " +
               $"{b.ToString(format, formatProvider)}, {a.ToString(format, formatProvider)})";
    }
}
