namespace Marrowvale.ContentTools.Sprites;

/// <summary>A named frame list played at a fixed rate.</summary>
internal sealed record AnimationDef(string Name, float FrameRate, bool Loop, IReadOnlyList<string> Frames);
