using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.Physics;
using Marrowvale.Upgrades;

namespace Marrowvale.Tests.Player;

/// <summary>
/// A headless world with one player at the origin, its sounds and pulses recorded, and helpers that bring enemies and
/// hazards into contact. Frames are 0.02 s, one fixed step each, so contacts land in the frame they are made.
/// </summary>
internal sealed class PlayerWorld : GameWorld
{
    public const float Frame = 0.02f;

    public PlayerWorld(float baseHP = 100f, Action<PlayerBehavior>? configure = null, params (UpgradeType Type, float Value)[] upgrades)
    {
        ExpectPartialRun();
        World.SetService<IPlayerFeedback>(Feedback);
        if (upgrades.Length > 0) PlayerRig.Upgrades(World, upgrades);
        Player = PlayerRig.Build(World, baseHP, configure: configure);
        var died = 0;
        Player.onPlayerDied += () => died++;
        DiedCount = () => died;
    }

    public RecordingFeedback Feedback { get; } = new();

    public PlayerBehavior Player { get; }

    public HealthbarBehavior Bar => Player.healthbar!;

    public Func<int> DiedCount { get; }

    public void Step(int frames = 1) => StepFrames(frames, Frame);

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>An enemy collider far away on the enemy layer; <see cref="Touch"/> brings it in.</summary>
    public FakeEnemy Enemy(float damage = 10f)
    {
        var o = World.CreateObject("Enemy");
        o.Layer = PlayerBehavior.ENEMY_LAYER;
        o.Transform.Position = Far;
        o.AddComponent<CircleCollider>().radius = 0.25f;
        var enemy = o.AddComponent<FakeEnemy>();
        enemy.damage = damage;
        return enemy;
    }

    public FakeHazard Hazard(float damage, int layer = 9)
    {
        var o = World.CreateObject("Hazard");
        o.Layer = layer;
        o.Transform.Position = Far;
        o.AddComponent<CircleCollider>().radius = 0.1f;
        var hazard = o.AddComponent<FakeHazard>();
        hazard.damage = damage;
        return hazard;
    }

    public static void Touch(Component c) => c.Transform.Position = new Vector3(0.1f, 0f, 0f);

    public static void Leave(Component c) => c.Transform.Position = Far;

    /// <summary>Kills the player with one hit and lets the death be announced.</summary>
    public void Kill()
    {
        Player.TakeDamage(100000f);
        StepSeconds(0.6f);
    }

    protected override void DisposeOwn()
    {
    }

    private static Vector3 Far => new(50f, 50f, 0f);
}
