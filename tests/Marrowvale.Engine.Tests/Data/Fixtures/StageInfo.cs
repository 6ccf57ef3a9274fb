/*
 * Data asset mixing plain values, an inline object and references to another asset and a
 * component.
 */
using Marrowvale.Engine.Data;

namespace Marrowvale.Engine.Tests.Data;

public sealed class StageInfo : DataAsset
{
    public string displayName = "";
    public float enemyHP = 1f;
    public Kind kind;
    public StageInfo? next;
    public List<int> waves = [];
    public Inner inner = new();
    public Mover? prefab;

    /// <summary>
    /// Rises by one per OnLoaded call, exposing repeats.
    /// </summary>
    public int LoadedCalls { get; private set; }

    protected internal override void OnLoaded() => LoadedCalls++;
}
