using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;

namespace Marrowvale.Enemy;

/// <summary>
/// The bell boss's aimed bell: it first rides an anchor on the boss, grown in from nothing, and once fired flies
/// like any boss projectile. It remembers whether it ended on the player, so its explosion can be placed there.
/// </summary>
public sealed class EnemyBellProjectile : SimpleEnemyProjectileBehavior
{
    public const float SCALE_IN_DURATION = 0.3f;

    private IEasingCoroutine? scaleCoroutine;
    private Transform? hiddenParent;
    private Vector3 localPosition;

    /// <summary>True when the bell ended by hitting the player.</summary>
    public bool Successful { get; private set; }

    public void StickToTransform(Transform hiddenParent)
    {
        this.hiddenParent = hiddenParent;
        Transform.Position = hiddenParent.Position;
        localPosition = Vector3.Zero;
        scaleCoroutine.StopIfExists();
        Transform.LocalScale = Vector3.Zero;
        scaleCoroutine = Transform.DoLocalScale(Vector3.One, SCALE_IN_DURATION);
        // Waiting on its anchor, neither moved nor timed out by the base.
        IsActive = false;
        Successful = false;
    }

    public override void SuccessfulHit()
    {
        Successful = true;
        base.SuccessfulHit();
    }

    public override void Disable()
    {
        base.Disable();
        scaleCoroutine.StopIfExists();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!IsActive && IsLive(hiddenParent?.SceneObject))
        {
            Transform.Position = hiddenParent.Position + localPosition;
        }
    }
}
