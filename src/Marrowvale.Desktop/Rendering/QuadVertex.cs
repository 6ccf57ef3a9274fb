using System.Runtime.InteropServices;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Desktop.Rendering;

/// <summary>The interleaved vertex the sprite shader reads: position, texture coordinate, tint, overlay, dissolve.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct QuadVertex
{
    public const int Size = 28;

    public float X;
    public float Y;
    public float U;
    public float V;
    public Rgba32 Color;
    public Rgba32 Overlay;
    public float Dissolve;
}
