using System.Runtime.InteropServices;

namespace Marrowvale.Engine.Rendering;

/// <summary>A colour packed to four bytes, as the draw list hands it to the GPU.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Rgba32(byte R, byte G, byte B, byte A)
{
    public static readonly Rgba32 White = new(255, 255, 255, 255);
    public static readonly Rgba32 Transparent = new(0, 0, 0, 0);

    /// <summary>Packs float channels, clamping each to [0, 1] (NaN counts as 0).</summary>
    public static Rgba32 FromFloats(float r, float g, float b, float a) => new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    private static byte ToByte(float v) => v >= 1f ? (byte)255 : v > 0f ? (byte)(v * 255f + 0.5f) : (byte)0;
}
