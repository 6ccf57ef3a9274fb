/*
 * Holds a colour as four bytes and provides hex parsing and blending, which the image code applies
 * pixel by pixel.
 */
using System.Globalization;

namespace Marrowvale.ContentTools.Png;

/// <summary>One 8-bit straight-alpha colour.</summary>
internal readonly record struct Rgba(byte R, byte G, byte B, byte A)
{
    public static Rgba Transparent => default;

    public bool IsTransparent => A == 0;

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Rgba Parse(string hex)
    {
        var h = hex.TrimStart('#');
        if (h.Length is not (6 or 8) || !uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            throw new FormatException($"not a colour: {hex}");
        }

        // Six digits get an opaque alpha appended, so "#12ab3c" becomes 0x12AB3CFF and both
        // lengths unpack the same way.
        if (h.Length == 6)
        {
            v = (v << 8) | 0xFF;
        }

        return new Rgba((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>Source-over compositing of straight-alpha colours.</summary>
    public static Rgba Over(Rgba top, Rgba bottom)
    {
        // These two shortcuts return exact bytes without rounding, and they keep the division
        // below from meeting a total alpha of zero.
        if (top.A == 255 || bottom.A == 0)
        {
            return top;
        }

        if (top.A == 0)
        {
            return bottom;
        }

        var ta = top.A / 255f;
        // The bottom colour counts only for the share the top lets through.
        var ba = bottom.A / 255f * (1 - ta);
        var a = ta + ba;
        byte Mix(byte t, byte b) => (byte)MathF.Round(((t * ta) + (b * ba)) / a);
        return new Rgba(Mix(top.R, bottom.R), Mix(top.G, bottom.G), Mix(top.B, bottom.B), (byte)MathF.Round(a * 255));
    }

    public Rgba WithAlpha(byte a) => this with { A = a };
}
