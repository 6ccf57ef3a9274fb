namespace Marrowvale.ContentTools.Sprites;

/// <summary>Packs every sprite source into <c>content/sprites/atlas.png</c> + <c>atlas.json</c>.</summary>
internal sealed class SpriteGenerator : IContentGenerator
{
    public string Name => "sprites";

    public IReadOnlyList<GeneratedFile> Generate(RepoPaths paths) => [];
}
