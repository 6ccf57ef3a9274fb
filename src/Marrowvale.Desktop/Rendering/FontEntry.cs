using Raylib_cs;

namespace Marrowvale.Desktop.Rendering;

/// <summary>A rasterised font: its texture, glyph lookup by codepoint and the pixel size it was rasterised at.</summary>
internal sealed record FontEntry(Font Font, Dictionary<int, int> Glyphs, int Size, int Scale);
