using Marrowvale.App;
using Marrowvale.Engine;
using Marrowvale.Engine.Data;

namespace Marrowvale.Content.Tests;

/// <summary>Loads every document under the repository's content folder and fails naming each broken one.</summary>
public sealed class ContentDocumentsTests
{
    [Fact]
    public void Every_document_under_content_loads_without_a_problem()
    {
        using var world = new World();
        var content = new Engine.Data.Content(Path.Combine(RepositoryRoot(), "content"), world);
        // The same registration the game makes at start-up, so the check loads what the game can load.
        GameBootstrap.UseContent(world, content);

        var result = ContentCheck.Run(content);

        Assert.True(result.RootExists, $"no content folder at {content.RootDirectory}");
        Assert.True(File.Exists(Path.Combine(content.RootDirectory, "README.md")), "the content folder found is not the repository's");
        Assert.True(result.Problems.Count == 0,
            $"{result.Problems.Count} content problem(s):{Environment.NewLine}{string.Join(Environment.NewLine, result.Problems)}");
    }

    private static string RepositoryRoot()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, "Marrowvale.sln"))) return directory.FullName;
        }
        throw new InvalidOperationException($"no Marrowvale.sln above {AppContext.BaseDirectory}");
    }
}
