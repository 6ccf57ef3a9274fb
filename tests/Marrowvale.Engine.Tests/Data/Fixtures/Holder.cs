namespace Marrowvale.Engine.Tests.Data;

/// <summary>A data asset with a field of a type that is stored inline, not loaded as an asset.</summary>
public sealed class Holder : Marrowvale.Engine.Data.DataAsset
{
    public Inner? inner;
    public int after;
}
