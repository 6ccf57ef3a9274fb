/*
 * Data assets and components that refer to each other, to scene objects and to plain nested data,
 * for tests that load documents. Field initialisers give known defaults.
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

    public int LoadedCalls { get; private set; }

    /// <summary>
    /// Counting calls, instead of setting a flag, exposes a hook that runs twice.
    /// </summary>
    protected internal override void OnLoaded() => LoadedCalls++;
}

public sealed class StageCatalog : DataAsset
{
    public List<StageInfo> stages = [];
}

public sealed class Mover : Component
{
    public float speed = 1f;
    public Mover? buddy;
    public SceneObject? target;
    public Transform? anchor;
    public StageInfo? stage;
    public List<Mover> group = [];

    /// <summary>
    /// Stays -1 until OnCreate copies speed, which shows whether fields were filled before the hook
    /// ran.
    /// </summary>
    public float SpeedAtCreate { get; private set; } = -1f;

    protected internal override void OnCreate() => SpeedAtCreate = speed;
}

public sealed class Gun : Component
{
    public Mover? bulletPrefab;
    public SceneObject? muzzle;
}
