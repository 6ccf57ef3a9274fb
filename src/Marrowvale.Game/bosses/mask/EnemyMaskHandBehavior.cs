using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Animation;

namespace Marrowvale.Enemy;

/// <summary>
/// A ghostly hand of the mask: it rises in place, sweeps to its destination through where the player stood, sinks
/// and reports itself finished. It hurts the player on contact all the while.
/// </summary>
public sealed class EnemyMaskHandBehavior : SimpleEnemyProjectileBehavior
{
    public static readonly int HIDE_ID = Animator.StringToId("Hide");

    public Animator? animator;

    private IEasingCoroutine? sweepCoroutine;
    private Action? hide;

    public bool IsHiding { get; private set; }

    public Vector3 Destination { get; private set; }

    public float Duration { get; private set; }

    public bool IsAppearing { get; private set; }

    public void Init(Vector3 destination, float speed)
    {
        Destination = destination;
        var d = new Vector2(destination.X, destination.Y) - Transform.Position2D;
        var length = d.Length();
        Init(Transform.Position2D, length > 0f ? d / length : Vector2.Zero);
        Duration = speed > 0f ? length / speed : 0f;
        IsAppearing = true;
        IsHiding = false;
    }

    public void Init(Vector2 destination, float speed) => Init(new Vector3(destination, 0f), speed);

    /// <summary>End of the rise: the sweep begins.</summary>
    public void OnAppeared()
    {
        if (!IsAppearing) return;
        IsAppearing = false;
        hide ??= Hide;
        sweepCoroutine.StopIfExists();
        sweepCoroutine = Transform.DoPosition(Destination, Duration).SetEasing(EasingType.SineInOut).SetOnFinish(hide);
    }

    public void Hide()
    {
        sweepCoroutine = null;
        animator?.SetTrigger(HIDE_ID);
        IsHiding = true;
    }

    /// <summary>End of the sinking.</summary>
    public void OnHidden()
    {
        if (!IsHiding) return;
        IsHiding = false;
        Disable();
    }

    protected override void OnDisable()
    {
        sweepCoroutine.StopIfExists();
        sweepCoroutine = null;
        IsAppearing = false;
    }
}
