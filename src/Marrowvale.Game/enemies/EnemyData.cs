using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;

namespace Marrowvale;

/// <summary>One entry of the enemy catalogue: its type, its template (carrying an <see cref="EnemyBehavior"/>), icon and drops.</summary>
[Serializable]
public sealed class EnemyData
{
    public EnemyType type;
    public Template? prefab;
    public Sprite? icon;
    public List<EnemyDropData> enemyDrop = [];

    public EnemyType Type => type;

    public Template? Prefab => prefab;

    public Sprite? Icon => icon;

    public List<EnemyDropData> EnemyDrop => enemyDrop;
}
