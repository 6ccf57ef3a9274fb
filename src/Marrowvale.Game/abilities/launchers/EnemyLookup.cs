using Marrowvale.Engine;

namespace Marrowvale.Abilities;

/// <summary>Finds the enemy behind a touching collider: on its object or a parent.</summary>
public static class EnemyLookup
{
    public static EnemyBehavior? GetEnemy(this SceneObject sceneObject) =>
        sceneObject.GetComponent<EnemyBehavior>() ?? sceneObject.GetComponentInParent<EnemyBehavior>();

    public static bool HasEnemy(this SceneObject sceneObject) => sceneObject.GetEnemy() != null;
}
