using System.Security.Cryptography;
using System.Runtime.InteropServices;
using Marrowvale.Extensions;

namespace Marrowvale.Save;

/// <summary>
/// The whole-file check: a SHA-256 of the version text and of every other cell's key and JSON, kept as the JSON of
/// one more cell. Earlier builds know no record by this name, so they keep the cell as it is and read the file as
/// before; when they write the file back they mark the cell as not live, and a digest so marked is not checked,
/// since their changes to other cells no longer match it. The cells' live flags are not covered: loading resets them.
/// </summary>
internal static class SaveDigest
{
    public const string CELL_NAME = "Save Digest";
    private const string Prefix = "{\"sha256\":\"";
    private const string Suffix = "\"}";

    public static readonly int Hash = StringHash.NameHash(CELL_NAME);

    public enum Check
    {
        /// <summary>The digest matches the file.</summary>
        Sound,

        /// <summary>No digest applies: none written, or the file was written back by an earlier build.</summary>
        NotSealed,

        /// <summary>The file changed after it was written.</summary>
        Mismatch,
    }

    /// <summary>Flushes <paramref name="database"/> for a write, its digest cell added when missing and sealed.</summary>
    public static void FlushSealed(SaveDatabase database)
    {
        AddCell(database);
        database.Flush();
        Seal(database);
    }

    /// <summary>
    /// Puts the digest cell in the working list, before a flush copies the list into the stored array. It goes first:
    /// a damaged array length can only cut cells off the end, and then the digest is still there to say so.
    /// </summary>
    private static void AddCell(SaveDatabase database)
    {
        database.saveCellsList ??= new List<SaveCell>(database.saveCells ?? []);
        if (Find(database.saveCellsList) == null) database.saveCellsList.Insert(0, new SaveCell(Hash, null, isReassembled: true));
    }

    /// <summary>Writes the digest of the stored form into its cell; call right after the flush.</summary>
    private static void Seal(SaveDatabase database)
    {
        var cell = Find(database.saveCells ?? []) ?? throw new InvalidOperationException("The digest cell was not added before the flush.");
        cell.json = Prefix + Compute(database) + Suffix;
        cell.IsReassembled = true;
    }

    /// <summary>Checks a database as read from a file, before its cells are initialised.</summary>
    public static Check Verify(SaveDatabase database)
    {
        var cell = Find(database.saveCells ?? []);
        // A digest under another key is a digest cell whose key was damaged: the file cannot be trusted.
        if (cell == null) return Array.Exists(database.saveCells ?? [], IsDigestText) ? Check.Mismatch : Check.NotSealed;
        if (!cell.IsReassembled) return Check.NotSealed;
        var json = cell.json;
        if (json == null || !json.StartsWith(Prefix, StringComparison.Ordinal) || !json.EndsWith(Suffix, StringComparison.Ordinal))
            return Check.Mismatch;
        var stored = json[Prefix.Length..^Suffix.Length];
        return string.Equals(stored, Compute(database), StringComparison.Ordinal) ? Check.Sound : Check.Mismatch;
    }

    private static bool IsDigestText(SaveCell? cell) => cell?.json?.StartsWith(Prefix, StringComparison.Ordinal) == true;

    private static SaveCell? Find(IEnumerable<SaveCell?> cells)
    {
        foreach (var cell in cells)
        {
            if (cell != null && cell.hash == Hash) return cell;
        }
        return null;
    }

    private static string Compute(SaveDatabase database)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> number = stackalloc byte[4];
        AppendText(sha, database.versionId, number);
        foreach (var cell in database.saveCells ?? [])
        {
            if (cell == null || cell.hash == Hash) continue;
            BitConverter.TryWriteBytes(number, cell.hash);
            sha.AppendData(number);
            AppendText(sha, cell.json, number);
        }
        return Convert.ToHexStringLower(sha.GetHashAndReset());
    }

    // Length-prefixed, with -1 for a missing text, so that no two different cell lists give the same bytes; the
    // UTF-16 units are taken as they are, so even a text with a broken surrogate pair has its own digest.
    private static void AppendText(IncrementalHash sha, string? text, Span<byte> number)
    {
        BitConverter.TryWriteBytes(number, text?.Length ?? -1);
        sha.AppendData(number);
        if (text != null) sha.AppendData(MemoryMarshal.AsBytes(text.AsSpan()));
    }
}
