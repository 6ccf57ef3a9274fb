using Marrowvale.Engine;
using Marrowvale.Extensions;

namespace Marrowvale.Save;

/// <summary>All saved records: the stored cell array and the working list the game adds to.</summary>
[Serializable]
public sealed class SaveDatabase
{
    public string? versionId;
    [SerializeField] internal SaveCell[]? saveCells;
    [SerializeField] internal List<SaveCell>? saveCellsList;

    /// <summary>Raised with the cell and a description when its JSON cannot be read; the record then starts from its defaults.</summary>
    [field: NonSerialized] internal event Action<SaveCell, string>? CellUnreadable;

    public IReadOnlyList<SaveCell> Cells => (IReadOnlyList<SaveCell>?)saveCellsList ?? saveCells ?? [];

    public void Init()
    {
        saveCells ??= [];
        foreach (var cell in saveCells) cell.IsReassembled = false;
        saveCellsList = new List<SaveCell>(saveCells);
    }

    public T? GetSave<T>(string uniqueName) where T : class, ISave, new() => GetSave<T>(StringHash.NameHash(uniqueName));

    public T? GetSave<T>(int hash) where T : class, ISave, new()
    {
        saveCellsList ??= new List<SaveCell>(saveCells ?? []);
        foreach (var cell in saveCellsList)
        {
            if (cell.hash != hash) continue;
            if (!cell.IsReassembled)
            {
                if (cell.Reconstruct<T>(out var error) == null && error != null)
                    CellUnreadable?.Invoke(cell, $"{typeof(T).Name} (hash {cell.hash}): {error}");
            }
            cell.save ??= new T();
            return (T)cell.save;
        }
        var record = new T();
        saveCellsList.Add(new SaveCell(hash, record));
        return record;
    }

    public void Flush()
    {
        saveCellsList ??= new List<SaveCell>(saveCells ?? []);
        saveCells = saveCellsList.ToArray();
        foreach (var cell in saveCellsList) cell.Flush();
    }

    /// <summary>
    /// The stored form as it stands now, for the writer thread: later changes to the database cannot tear it.
    /// Take it on the main thread right after <see cref="Flush"/>.
    /// </summary>
    internal SaveSnapshot TakeSnapshot(long sequence) => SaveSnapshot.Of(this, sequence);
}
