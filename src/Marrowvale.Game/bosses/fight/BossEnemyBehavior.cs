using Marrowvale.Engine;
using Marrowvale.Timeline.Bossfight;

namespace Marrowvale.Enemy;

/// <summary>
/// What every boss does when the fight spawns it: the clip's factors scale its speed and its attacks' damage before
/// the common enemy start, and its health after it, so they multiply on top of the stage's factors; then the boss
/// starts its own loops. A boss says only which damages scale and which loops run.
/// </summary>
public abstract class BossEnemyBehavior : EnemyBehavior
{
    public sealed override void Play()
    {
        var factors = BossOverride;
        if (factors != null)
        {
            speed = factors.ApplySpeedOverride(speed);
            ApplyDamageOverride(factors);
        }
        base.Play();
        if (factors != null)
        {
            MaxHP = factors.ApplyHPOverride(MaxHP);
            HP = MaxHP;
        }
        StartFight();
    }

    /// <summary>Scales the damage factor of each of the boss's attacks by the fight's factor.</summary>
    protected abstract void ApplyDamageOverride(BossOverride factors);

    /// <summary>Starts (or restarts) the boss's behaviour loops once its health is set.</summary>
    protected abstract void StartFight();

    /// <summary>Stops the loop held in <paramref name="loop"/>, if it runs, and runs <paramref name="routine"/> in its place.</summary>
    protected void Restart(ref RoutineHandle loop, IEnumerator<Wait> routine)
    {
        loop.Stop();
        loop = StartRoutine(routine);
    }
}
