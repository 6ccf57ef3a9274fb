using Marrowvale.Engine.Data;

namespace Marrowvale.Bench.Data;

/// <summary>A data asset shaped like a stage entry, for the content benchmarks.</summary>
internal sealed class BenchStage : DataAsset
{
    public string displayName = "";
    public float enemyHP = 1f;
    public List<int> waves = [];
    public BenchStage? next = null;
}
