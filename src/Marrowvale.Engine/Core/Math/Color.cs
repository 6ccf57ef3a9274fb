/*
 * Holds an RGBA colour as an immutable float value, with arithmetic for tinting and blending and
 * conversion to and from hex text. Arithmetic acts on alpha like any other channel and leaves
 * results unclamped. Hex parsing turns digits into bytes, which FromBytes scales to 0..1; ToHex
 * clamps and rounds back to bytes, so values outside 0..1 are lost in text.
 */
using System.Globalization;

namespace Marrowvale.Engine;

/// <summary>An RGBA colour of four floats, nominally 0..1 (not clamped, so tints may exceed 1).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f, 1f);
    /// <summary>
    /// Black with zero alpha, so blending from it darkens as well as fades: halfway to White is
    /// (0.5, 0.5, 0.5, 0.5).
    /// </summary>
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f, 1f);
    public static Color Green => new(0f, 1f, 0f, 1f);
    public static Color Blue => new(0f, 0f, 1f, 1f);
    /// <summary>
    /// Not pure (1, 1, 0): green is 235/255 and blue 4/255, so ToHex gives #FFEB04FF.
    /// </summary>
    public static Color Yellow => new(1f, 0.92156863f, 0.015686275f, 1f);
    public static Color Cyan => new(0f, 1f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f, 1f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The same colour with another alpha.</summary>
    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Per-channel interpolation with t clamped to [0, 1].</summary>
    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, GameMath.Clamp01(t));

    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Scales alpha too; follow with WithAlpha to change brightness alone.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    /// <summary>
    /// Alpha is subtracted as well, so the difference of two opaque colours has alpha 0.
    /// </summary>
    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    /// <summary>Builds a colour from bytes 0..255.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    public static bool TryParseHex(string? text, out Color color)
    {
        // On failure the caller gets all channels 0, alpha included, because default bypasses the
        // constructor's A = 1.
        color = default;
        if (string.IsNullOrEmpty(text)) return false;
        var span = text.AsSpan().Trim();
        // The length test guards text that was only whitespace and is empty after trimming.
        if (span.Length > 0 && span[0] == '#') span = span[1..];
        if (span.Length == 3)
        {
            if (!TryNibble(span[0], out var r) || !TryNibble(span[1], out var g) || !TryNibble(span[2], out var b)) return false;
            // Multiplying by 17 doubles the digit: A is 10, and 170 is AA.
            color = FromBytes((byte)(r * 17), (byte)(g * 17), (byte)(b * 17));
            return true;
        }
        if (span.Length != 6 && span.Length != 8) return false;
        // At most eight digits arrive here, so the value fits 32 bits.
        if (!uint.TryParse(span, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)) return false;
        // Shifts RRGGBB up and appends opaque alpha, so both lengths unpack alike: 336699 becomes
        // 336699FF.
        if (span.Length == 6) value = (value << 8) | 0xFF;
        color = FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    /// <summary>Parses a hex colour; throws <see cref="FormatException"/> on malformed text.</summary>
    public static Color FromHex(string text) =>
        TryParseHex(text, out var color) ? color : throw new FormatException($"'{text}' is not a hex colour");

    /// <summary>"#RRGGBBAA" with channels clamped to 0..1.</summary>
    public string ToHex()
    {
        // Rounding rather than truncating lets colours made by FromBytes return their exact bytes.
        static int Byte(float v) => (int)MathF.Round(GameMath.Clamp01(v) * 255f);
        return string.Create(CultureInfo.InvariantCulture, $"#{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}{Byte(A):X2}");
    }

    private static bool TryNibble(char c, out int value)
    {
        value = c switch
        {
            >= '0' and <= '9' => c - '0',
            >= 'a' and <= 'f' => c - 'a' + 10,
            >= 'A' and <= 'F' => c - 'A' + 10,
            _ => -1,
        };
        return value >= 0;
    }
}
