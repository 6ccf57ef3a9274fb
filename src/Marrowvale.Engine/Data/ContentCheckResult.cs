namespace Marrowvale.Engine.Data;

/// <summary>What <see cref="ContentCheck.Run"/> found: the problem lines, and which files were loaded or only looked at.</summary>
public sealed class ContentCheckResult(bool rootExists, IReadOnlyList<string> problems, IReadOnlyList<string> loaded,
    IReadOnlyList<string> notLoaded)
{
    /// <summary>Whether the content root folder exists at all.</summary>
    public bool RootExists { get; } = rootExists;

    /// <summary>Every warning and error line, each naming its file (and object and field where there is one).</summary>
    public IReadOnlyList<string> Problems { get; } = problems;

    /// <summary>Files loaded as documents or by a loader that claims them (content path with extension).</summary>
    public IReadOnlyList<string> Loaded { get; } = loaded;

    /// <summary>Files no loader claims (images read through their atlas, licences, sources); JSON among them was still parsed.</summary>
    public IReadOnlyList<string> NotLoaded { get; } = notLoaded;
}
