namespace Marrowvale.Engine.Data;

/// <summary>
/// The rules for content paths: relative to the content root, '/' separators, no extension, leading '/' ignored.
/// Anything that could name a file outside the root (a ".." or "." segment, a drive, a network root, a backslash,
/// a stream name, a trailing dot or blank that some file systems drop) is refused before any file is touched.
/// </summary>
public static class ContentPath
{
    private static readonly char[] Reserved = ['\\', ':', '*', '?', '"', '<', '>', '|'];

    /// <summary>
    /// Checks <paramref name="path"/> and returns its normal form (leading and, for folders, trailing '/' removed),
    /// or null with the reason it was refused.
    /// </summary>
    public static string? Normalize(string? path, bool isFolder, out string reason)
    {
        reason = "";
        if (path is null)
        {
            reason = "the path is null";
            return null;
        }
        var trimmed = path.TrimStart('/');
        if (isFolder) trimmed = trimmed.TrimEnd('/');
        if (trimmed.Length == 0)
        {
            if (isFolder) return "";
            reason = "the path is empty";
            return null;
        }
        foreach (var c in trimmed)
        {
            if (char.IsControl(c))
            {
                reason = "it contains a control character";
                return null;
            }
        }
        var bad = trimmed.IndexOfAny(Reserved);
        if (bad >= 0)
        {
            reason = trimmed[bad] switch
            {
                '\\' => "backslashes are not path separators here (use '/')",
                ':' => "drive and stream names are not allowed",
                _ => $"the character '{trimmed[bad]}' is not allowed",
            };
            return null;
        }
        foreach (var segment in trimmed.Split('/'))
        {
            if (segment.Length == 0)
            {
                reason = "it has an empty segment ('//')";
                return null;
            }
            if (segment is "." or "..")
            {
                reason = "'.' and '..' segments are not allowed";
                return null;
            }
            if (segment[^1] is '.' or ' ' || segment[0] == ' ')
            {
                reason = $"the segment '{segment}' starts or ends with a blank or ends with a dot";
                return null;
            }
        }
        return trimmed;
    }

    /// <summary>Splits "sprites/atlas#player/idle_0" into the asset path and the sub-asset name (null when none).</summary>
    public static (string Asset, string? SubAsset) SplitSubAsset(string path)
    {
        var hash = path.IndexOf('#', StringComparison.Ordinal);
        return hash < 0 ? (path, null) : (path[..hash], path[(hash + 1)..]);
    }

    /// <summary>Whether <paramref name="fullPath"/> lies strictly inside <paramref name="rootFull"/> (both full paths).</summary>
    public static bool IsInside(string rootFull, string fullPath)
    {
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? StringComparison.OrdinalIgnoreCase
            : StringComparison.Ordinal;
        var root = Path.TrimEndingDirectorySeparator(rootFull) + Path.DirectorySeparatorChar;
        return fullPath.StartsWith(root, comparison) && fullPath.Length > root.Length;
    }
}
