/*
 * Runs the sprite generator on the repository's sources and compares its files with the committed
 * ones, then with a second run. The first result is shared by all tests in the class, so one full
 * run makes at most two generations.
 */
using Marrowvale.ContentTools.Sprites;

namespace Marrowvale.Content.Tests.Sprites;

// Slow: the inner loop skips it with --filter "Category!=Slow"; the full run keeps it.
[Trait("Category", "Slow")]
public sealed class AtlasFreshnessTests
{
    public static TheoryData<string> Outputs => new(SpriteGenerator.AtlasPng, SpriteGenerator.AtlasJsonPath, SpriteGenerator.ContactSheetPng, SpriteGenerator.AbilityIconsPng);

    private static readonly Lazy<IReadOnlyList<Marrowvale.ContentTools.GeneratedFile>> Fresh =
        new(() => new SpriteGenerator().Generate(GeneratedFileAssert.Repo));

    [Theory]
    [MemberData(nameof(Outputs))]
    public void Committed_sprite_output_matches_its_sources(string relativePath)
    {
        // Single also fails if the generator returns no file, or more than one, for this path.
        var file = Assert.Single(Fresh.Value, f => f.RelativePath == relativePath);
        GeneratedFileAssert.MatchesCommitted(file, "dotnet run --project tools/Marrowvale.ContentTools -- sprites");
    }

    [Fact]
    public void Generating_twice_gives_identical_bytes()
    {
        var again = new SpriteGenerator().Generate(GeneratedFileAssert.Repo);
        // Files are paired by position, so their order must repeat as well as their bytes.
        foreach (var (a, b) in Fresh.Value.Zip(again))
        {
            Assert.Equal(a.RelativePath, b.RelativePath);
            Assert.True(a.Bytes.AsSpan().SequenceEqual(b.Bytes), $"{a.RelativePath} differs between two runs");
        }
    }
}
