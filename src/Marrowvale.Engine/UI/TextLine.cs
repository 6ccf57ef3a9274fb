namespace Marrowvale.Engine.UI;

/// <summary>Glyphs [Start, End) of the layout form one line of the given width.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);
