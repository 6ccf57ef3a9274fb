using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Extensions;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>Every cooldown, two recoilers thrown back to back that spiral out from the player.</summary>
public sealed class RecoilerAbilityBehavior : AbilityBehavior<RecoilerAbilityData, RecoilerAbilityLevel>
{
    public const string POOL_NAME = "Recoiler Ability Projectile";
    public const int POOL_SIZE = 5;

    public static readonly int RECOILER_LAUNCH_HASH = StringHash.NameHash("Recoiler Launch");

    private static readonly float[] StartingAngles = [0f, 180f];

    public Template? recoilerPrefab;

    private PoolComponent<RecoilerProjectileBehavior>? recoilerPool;
    private readonly List<RecoilerProjectileBehavior> recoilers = [];
    private RoutineHandle abilityCoroutine;
    private Action<RecoilerProjectileBehavior>? onFinished;

    public IReadOnlyList<RecoilerProjectileBehavior> Recoilers => recoilers;

    public override void SetAbilityLevel(int levelId)
    {
        base.SetAbilityLevel(levelId);
        Disable();
        abilityCoroutine = StartRoutine(AbilityCoroutine());
    }

    public override void Clear()
    {
        Disable();
        base.Clear();
    }

    protected override void OnCreate()
    {
        onFinished = OnRecoilerFinished;
        recoilerPool = AbilityPools.Create<RecoilerProjectileBehavior>(POOL_NAME, recoilerPrefab, POOL_SIZE, nameof(RecoilerAbilityBehavior));
    }

    private void Disable()
    {
        abilityCoroutine.Stop();
        for (var i = 0; i < recoilers.Count; i++)
        {
            recoilers[i].onRecoilerFinished -= onFinished;
            recoilers[i].Clear();
        }
        recoilers.Clear();
    }

    private IEnumerator<Wait> AbilityCoroutine()
    {
        while (true)
        {
            var level = AbilityLevel;
            if (recoilerPool != null)
            {
                foreach (var angle in StartingAngles)
                {
                    var recoiler = recoilerPool.GetEntity();
                    recoiler.Transform.Position = new Vector3(AbilityRun.CenterPosition, 0f);
                    recoiler.DamageMultiplier = level.damage;
                    recoiler.ProjectileLifetime = level.projectileLifetime;
                    recoiler.ProjectileTravelDistance = level.projectileTravelDistance;
                    recoiler.AngularSpeed = level.angularSpeed;
                    recoiler.Size = level.projectileSize;
                    recoiler.onRecoilerFinished += onFinished;
                    recoiler.Spawn(angle);
                    recoilers.Add(recoiler);
                }
                AbilityRun.PlaySound(World, RECOILER_LAUNCH_HASH);
            }
            yield return Wait.Seconds(level.abilityCooldown * AbilityRun.CooldownMultiplier);
        }
    }

    private void OnRecoilerFinished(RecoilerProjectileBehavior recoiler)
    {
        recoiler.onRecoilerFinished -= onFinished;
        recoilers.Remove(recoiler);
    }
}
