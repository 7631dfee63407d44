/*
 * Holds a colour and does its arithmetic as a Vector4, so alpha is treated like the other
 * channels. The operators do not clamp, and sums can leave the range 0 to 1.
 */
using System.Globalization;

namespace Engine;

/// <summary>A colour with channels from 0 to 1 and straight alpha.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 1, 0);
    public static Color Clear => default;

    public static implicit operator Vector4(Color c) => new(c.R, c.G, c.B, c.A);

    public static implicit operator Color(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public static Color operator +(Color a, Color b) => (Vector4)a + (Vector4)b;

    public static Color operator -(Color a, Color b) => (Vector4)a - (Vector4)b;

    public static Color operator *(Color a, Color b) => (Vector4)a * (Vector4)b;

    /// <summary>
    /// Scales alpha too: White * 0.5 is a gray that is half transparent.
    /// </summary>
    public static Color operator *(Color a, float factor) => (Vector4)a * factor;

    public static Color Lerp(Color from, Color to, float t) => Vector4.Lerp(from, to, Scalar.Clamp01(t));

    /// <summary>Reads "#rgb", "#rgba", "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // This is what the caller gets when parsing fails.
        color = White;
        if (text is not ['#', .. { Length: 3 or 4 or 6 or 8 } digits] ||
            !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out uint packed))
        {
            return false;
        }

        // Short forms have 4 bits a channel, long ones 8. "#f80" gives 3 channels and a max of 15,
        // so its digits become 1, 0.533 and 0.
        int bits = digits.Length < 6 ? 4 : 8, channels = digits.Length * 4 / bits;
        uint max = (1u << bits) - 1;
        // Starts at ones so that alpha stays 1 when the text has none.
        var value = Vector4.One;
        // The first channel sits in the highest bits, so the shift shrinks as i grows.
        for (int i = 0; i < channels; i++)
            value[i] = (packed >> bits * (channels - 1 - i) & max) / (float)max;
        color = value;
        return true;
    }
}
