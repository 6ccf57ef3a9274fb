namespace Marrowvale.Save;

/// <summary>One cell's stored values in a snapshot.</summary>
internal sealed class SavedCell(int hash, string? json, bool isReassembled)
{
    public int Hash { get; } = hash;

    public string? Json { get; } = json;

    public bool IsReassembled { get; } = isReassembled;
}
