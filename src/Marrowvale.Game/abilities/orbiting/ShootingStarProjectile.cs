using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;

namespace Marrowvale.Abilities;

/// <summary>A star circling the player: grows in when spawned, shrinks away when hidden.</summary>
public sealed class ShootingStarProjectile : ProjectileBehavior
{
    public const float SCALE_DURATION = 0.5f;

    // Reused for every growth and shrink of this star.
    private LocalScaleTween? scaleEasing;
    private readonly Action leavePlay;

    public ShootingStarProjectile() => leavePlay = () => SceneObject.SetActive(false);

    /// <summary>From nothing to the player's size factor over 0.5 s.</summary>
    public void Spawn()
    {
        scaleEasing.StopIfExists();
        Transform.LocalScale = Vector3.Zero;
        scaleEasing ??= new LocalScaleTween(Transform);
        scaleEasing.Play(Vector3.One * AbilityRun.SizeMultiplier, SCALE_DURATION, EasingType.SineOut);
    }

    /// <summary>Shrinks to nothing over 0.5 s, then leaves play.</summary>
    public void Hide()
    {
        scaleEasing.StopIfExists();
        scaleEasing ??= new LocalScaleTween(Transform);
        scaleEasing.Play(Vector3.Zero, SCALE_DURATION, EasingType.SineIn).SetOnFinish(leavePlay);
    }

    public void Clear()
    {
        scaleEasing.StopIfExists();
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy() => scaleEasing.StopIfExists();
}
