using Marrowvale.Engine;

namespace Marrowvale.Bossfight;

/// <summary>One entry of the boss catalogue: which boss, its name key, its template and the arena it is fought in.</summary>
[Serializable]
public sealed class BossfightData
{
    public BossType bossType;
    public string displayName = "";
    public Template? bossPrefab;
    public Template? fencePrefab;

    public BossType BossType => bossType;

    public string DisplayName => displayName;

    public Template? BossPrefab => bossPrefab;

    public Template? FencePrefab => fencePrefab;
}
