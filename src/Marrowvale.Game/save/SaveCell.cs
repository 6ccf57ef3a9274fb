using Marrowvale.Engine;

namespace Marrowvale.Save;

/// <summary>One record of the save database: its name hash, its JSON as of the last flush, and the live object.</summary>
[Serializable]
public sealed class SaveCell
{
    [SerializeField] internal int hash;
    [SerializeField] internal string? json;
    [NonSerialized] internal ISave? save;

    /// <summary>For readers that fill the fields themselves (the JSON utility).</summary>
    internal SaveCell()
    {
    }

    public SaveCell(int hash, ISave save)
    {
        this.hash = hash;
        this.save = save;
        IsReassembled = true;
    }

    /// <summary>Builds a dormant cell as read from a file: only the JSON is known.</summary>
    internal SaveCell(int hash, string? json, bool isReassembled)
    {
        this.hash = hash;
        this.json = json;
        IsReassembled = isReassembled;
    }

    public int Hash => hash;

    public ISave? Save => save;

    public string? Json => json;

    /// <summary>True while <see cref="Save"/> is authoritative (decoded or created since the game started).</summary>
    [field: SerializeField] public bool IsReassembled { get; internal set; }

    public void SetSave(ISave value) => save = value;

    public void Flush()
    {
        save?.Flush();
        if (IsReassembled && save != null) json = SaveJson.ToJson(save);
    }

    /// <summary>Decodes the stored JSON into a new record and makes it authoritative.</summary>
    public T? Reconstruct<T>() where T : class, ISave, new() => Reconstruct<T>(out _);

    /// <summary>As <see cref="Reconstruct{T}()"/>, saying why the JSON could not be read when the result is null.</summary>
    internal T? Reconstruct<T>(out string? error) where T : class, ISave, new()
    {
        var record = SaveJson.FromJson<T>(json, out error);
        save = record;
        IsReassembled = true;
        return record;
    }
}
