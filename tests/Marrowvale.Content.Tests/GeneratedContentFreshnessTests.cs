using Marrowvale.Content.Tests.Sprites;
using Marrowvale.ContentTools;

namespace Marrowvale.Content.Tests;

/// <summary>
/// The committed enemies, menu layouts and fonts are what their generators make from today's sources (the atlas,
/// icon and audio have their own checks, which compare by pixels and samples).
/// </summary>
public sealed class GeneratedContentFreshnessTests
{
    public static TheoryData<string> Generators => ["enemies", "menus", "fonts"];

    [Theory]
    [MemberData(nameof(Generators))]
    public void Every_committed_output_matches_a_fresh_run_of_its_generator(string name)
    {
        var generator = Program.Generators.Single(g => g.Name == name);
        var files = generator.Generate(ContentRoot.Paths);
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            GeneratedFileAssert.MatchesCommitted(file, $"dotnet run --project tools/Marrowvale.ContentTools -- {name}");
        }

        var again = generator.Generate(ContentRoot.Paths);
        Assert.All(files.Zip(again), p => Assert.True(p.First.Bytes.AsSpan().SequenceEqual(p.Second.Bytes), $"{p.First.RelativePath} differs between two runs"));
    }
}
