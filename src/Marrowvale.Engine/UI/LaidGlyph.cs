namespace Marrowvale.Engine.UI;

/// <summary>One character as laid out: its advance in pixels at the label's size and its tag colour, if any.</summary>
internal readonly record struct LaidGlyph(int Codepoint, float Advance, Color? Color);
