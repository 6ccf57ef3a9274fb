namespace Marrowvale.Engine.Data;

/// <summary>
/// Base of designer data: a document under content/ read into an instance that every user shares by reference and
/// treats as read-only at run time (databases, per-ability data, settings). Fields follow the JSON rules of
/// <see cref="JsonRecord"/>; fields of asset types are references to other assets.
/// </summary>
public abstract class DataAsset : IContentAsset
{
    /// <summary>The asset's name: its file name without extension when loaded from content.</summary>
    public string Name { get; set; } = "";

    /// <summary>The content path it was loaded from, or null for an asset made in code.</summary>
    public string? ContentPath { get; internal set; }

    /// <summary>Runs once the asset's fields are read (and its references resolved); a class can fix up its data here.</summary>
    protected internal virtual void OnLoaded()
    {
    }

    public override string ToString() => Name;
}
