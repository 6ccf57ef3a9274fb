using Marrowvale.ContentTools;

namespace Marrowvale.Content.Tests;

/// <summary>The repository the tests run in, found from the test binaries upwards.</summary>
internal static class ContentRoot
{
    public static RepoPaths Paths { get; } = RepoPaths.Find(AppContext.BaseDirectory);

    public static string Content => Paths.Content;
}
