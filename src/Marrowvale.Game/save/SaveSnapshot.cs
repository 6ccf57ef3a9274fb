using System.Runtime.CompilerServices;

namespace Marrowvale.Save;

/// <summary>An immutable copy of a database's stored form, numbered so that an older one never replaces a newer.</summary>
internal sealed class SaveSnapshot
{
    private SaveSnapshot(long sequence, string? versionId, SavedCell[]? cells, SavedCell[]? listItems,
        int listSize, int listVersion, bool listSharesCellArray)
    {
        Sequence = sequence;
        VersionId = versionId;
        Cells = cells;
        ListItems = listItems;
        ListSize = listSize;
        ListVersion = listVersion;
        ListSharesCellArray = listSharesCellArray;
    }

    public long Sequence { get; }

    public string? VersionId { get; }

    /// <summary>The cell array; null when the database had none.</summary>
    public SavedCell[]? Cells { get; }

    /// <summary>The working list's backing array (its full capacity, nulls past the size); null when there is no list.</summary>
    public SavedCell[]? ListItems { get; }

    public int ListSize { get; }

    public int ListVersion { get; }

    /// <summary>True when the list's backing array is the very array object stored as the cell array.</summary>
    public bool ListSharesCellArray { get; }

    public static SaveSnapshot Of(SaveDatabase database, long sequence)
    {
        var cells = database.saveCells is { } stored ? Copy(stored, stored.Length, null) : null;
        SavedCell[]? items = null;
        int size = 0, version = 0;
        var shares = false;
        if (database.saveCellsList is { } list)
        {
            var backing = ListLayout<SaveCell>.Items(list);
            size = list.Count;
            version = ListLayout<SaveCell>.Version(list);
            shares = ReferenceEquals(backing, database.saveCells);
            items = shares ? cells : Copy(backing, backing.Length, (database.saveCells, cells));
        }
        return new SaveSnapshot(sequence, database.versionId, cells, items, size, version, shares);
    }

    /// <summary>A snapshot of a plain stored form, as a decoder or a test builds it.</summary>
    public static SaveSnapshot Of(string? versionId, IReadOnlyList<SavedCell> cells, long sequence = 0)
    {
        var array = cells.ToArray();
        return new SaveSnapshot(sequence, versionId, array, array.Length == 0 ? array : array.ToArray(), array.Length, 0,
            array.Length == 0);
    }

    // Cells shared by the array and the list must stay one object in the snapshot, as they are one object in the file.
    private static SavedCell[] Copy(SaveCell?[] source, int length, (SaveCell[]? live, SavedCell[]? copied)? shared)
    {
        var result = new SavedCell[length];
        for (var i = 0; i < length; i++)
        {
            var cell = source[i];
            if (cell == null) continue;
            result[i] = Find(cell, shared) ?? new SavedCell(cell.hash, cell.json, cell.IsReassembled);
        }
        return result;
    }

    private static SavedCell? Find(SaveCell cell, (SaveCell[]? live, SavedCell[]? copied)? shared)
    {
        if (shared is not { live: { } live, copied: { } copied }) return null;
        for (var i = 0; i < live.Length; i++)
        {
            if (ReferenceEquals(live[i], cell)) return copied[i];
        }
        return null;
    }

    // The list's private layout is what the binary format records, so it is read as it is.
    private static class ListLayout<T>
    {
        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_items")]
        public static extern ref T[] Items(List<T> list);

        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
        public static extern ref int Version(List<T> list);
    }
}
