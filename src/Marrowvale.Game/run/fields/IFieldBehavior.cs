using System.Numerics;

namespace Marrowvale;

/// <summary>One kind of field: how it is built and grown, and how it answers questions about space.</summary>
public interface IFieldBehavior
{
    void Init(StageFieldData stageFieldData);

    void Update();

    void Clear();

    bool ValidatePosition(Vector2 position);

    /// <summary>The centre of a boss arena near the player; may first enlarge the fence so the arena fits the field.</summary>
    Vector2 GetBossSpawnPosition(BossFenceBehavior? fence, Vector2 offset);

    Vector2 GetRandomPositionOnBorder();

    bool IsPointOutsideRight(Vector2 point, out float distance);

    bool IsPointOutsideLeft(Vector2 point, out float distance);

    bool IsPointOutsideTop(Vector2 point, out float distance);

    bool IsPointOutsideBottom(Vector2 point, out float distance);
}
