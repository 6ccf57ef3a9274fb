namespace Marrowvale.ContentTools;

/// <summary>
/// One sub-command of the content tools: reads sources under <c>content-src/</c> and returns the files it makes for
/// <c>content/</c>. Generators never write themselves, so a test can run them in memory and compare the result with
/// what is committed.
/// </summary>
internal interface IContentGenerator
{
    /// <summary>The sub-command name, e.g. "sprites".</summary>
    string Name { get; }

    /// <summary>Builds every output from the sources. Must be deterministic: same sources, same bytes.</summary>
    IReadOnlyList<GeneratedFile> Generate(RepoPaths paths);
}
