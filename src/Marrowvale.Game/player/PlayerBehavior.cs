/*
 * Sets the player up, runs it each frame and tears it down. OnCreate builds the look, publishes
 * the instance, prepares the health bar and then fills the statistics, in an order where later
 * steps read what earlier ones made. OnUpdate applies contact damage and then movement, and does
 * neither at zero health. Health itself is stored on the health bar, so damage, healing, death and
 * the per-frame checks all read it there. OnDestroy stops the timers and drops the enemy
 * subscriptions and the static reference.
 */
using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Extensions;
using Marrowvale.UI;

namespace Marrowvale;

/// <summary>
/// The one player of a stage run: wears the selected character's look, holds its statistics and the multipliers that
/// abilities and upgrades set, walks from the joystick inside the field and the boss arena, takes contact and
/// projectile damage, heals, dies and revives. Everything that reads or changes the player goes through here.
/// </summary>
public sealed partial class PlayerBehavior : Component, IDropsPlayer, IExperiencePlayer
{
    public const string CHARACTERS_SAVE_NAME = "Characters";
    public const int ENEMY_LAYER = 7;
    public const int DEATH_SORTING_ORDER = 102;
    public const float DIED_ANNOUNCE_DELAY = 0.5f;
    public const float BACKDROP_FADE_DURATION = 0.3f;
    public const float REVIVE_REFILL_DURATION = 1f;
    public const float REVIVE_MOVE_DELAY = 1f;
    public const float REVIVE_INVINCIBLE_DURATION = 3f;
    public const float VIBRATION_INTERVAL = 0.05f;

    public static readonly int DEATH_HASH = StringHash.NameHash("Death");
    public static readonly int REVIVE_HASH = StringHash.NameHash("Revive");
    public static readonly int RECEIVING_DAMAGE_HASH = StringHash.NameHash("Receiving Damage");

    private static readonly WorldLocal<PlayerBehavior?> instanceLocal = new();
    public static PlayerBehavior? instance { get => instanceLocal.Value; set => instanceLocal.Value = value; }

    public CharactersDatabase? charactersDatabase;
    public float speed = 2f;
    public float defaultMagnetRadius = 0.75f;
    public float xpMultiplier = 1f;
    public float cooldownMultiplier = 1f;
    public int initialDamageReductionPercent;
    public float initialProjectileSpeedMultiplier = 1f;
    public float initialSizeMultiplier = 1f;
    public float initialDurationMultiplier = 1f;
    public float initialGoldMultiplier = 1f;
    public JoystickBehavior? joystick;
    public HealthbarBehavior? healthbar;
    public Transform? centerPoint;
    public ParticleEmitter? reviveParticle;
    public SpriteRenderer? reviveBackgroundSpriteRenderer;
    public float reviveBackgroundAlpha;
    public float reviveBackgroundSpawnDelay;
    public float reviveBackgroundHideDelay;
    public SpriteRenderer? reviveBottomSpriteRenderer;
    public float reviveBottomAlpha;
    public float reviveBottomSpawnDelay;
    public float reviveBottomHideDelay;
    public Vector2 fenceOffset;
    public float enemyInsideDamageInterval = 2f;

    /// <summary>
    /// Set by Revive and cleared by its timer after 3 s; while true, TakeDamage returns before
    /// touching health.
    /// </summary>
    private bool invincible;
    private readonly List<IPlayerContactEnemy> enemiesInside = [];
    private CharactersSave? charactersSave;
    /// <summary>
    /// Negative infinity puts the first hit past VIBRATION_INTERVAL whatever the game time is, so
    /// it vibrates.
    /// </summary>
    private float lastTimeVibrated = float.NegativeInfinity;
    /// <summary>
    /// Kept in a field because unsubscribing needs a delegate equal to the one that was subscribed;
    /// OnDestroy removes it from each enemy still listed.
    /// </summary>
    private Action<IPlayerContactEnemy>? onEnemyDiedHandler;

    /// <summary>Raised the moment health reaches zero, before the death sequence plays.</summary>
    public event Action? onPlayerDying;

    /// <summary>Raised 0.5 s of real time after health reaches zero.</summary>
    public event Action? onPlayerDied;

    public static PlayerBehavior? Player => instance;

    /// <summary>
    /// Null without a player and also when the player has no centre point; unlike CenterPosition,
    /// it does not fall back to the player's own transform.
    /// </summary>
    public static Transform? CenterTransform => instance?.centerPoint;

    /// <summary>The character's visual centre (aim and pick-up target); the origin while no player exists.</summary>
    public static Vector2 CenterPosition
    {
        get
        {
            var player = instance;
            if (!IsLive(player)) return Vector2.Zero;
            return player.centerPoint != null ? player.centerPoint.Position2D : player.Transform.Position2D;
        }
    }

    public float Damage { get; set; }

    /// <summary>
    /// Square of the pick-up radius, so a writer must pass the radius times itself, not the radius.
    /// </summary>
    public float MagnetRadiusSqr { get; set; }

    public float Speed { get; set; }

    public float XPMultiplier { get; set; }

    public float CooldownMultiplier { get; set; }

    /// <summary>
    /// Share of incoming damage that gets through: 1 is full damage, 0.7 takes 7 from a hit of 10,
    /// and 0 or less takes nothing.
    /// </summary>
    public float DamageReductionMultiplier { get; set; }

    public float ProjectileSpeedMultiplier { get; set; }

    public float SizeMultiplier { get; set; }

    public float DurationMultiplier { get; set; }

    public float GoldMultiplier { get; set; }

    /// <summary>The last direction moved in, of length 1.</summary>
    public Vector2 LookDirection { get; set; }

    /// <summary>
    /// Gates Move only; contact damage still runs while it is false. Revive clears it and its timer
    /// sets it again after 1 s.
    /// </summary>
    public bool IsMovingAlowed { get; set; }

    public CharacterData? Data { get; private set; }

    public CharacterBehavior? Character { get; private set; }

    /// <summary>Health, as the bar holds it.</summary>
    public float HP => healthbar != null ? healthbar.HP : 0f;

    public float MaxHP => healthbar != null ? healthbar.MaxHP : 0f;

    public bool IsInvincible => invincible;

    /// <summary>The enemies registered as touching the player, for inspection.</summary>
    public IReadOnlyList<IPlayerContactEnemy> EnemiesInside => enemiesInside;

    /// <summary>Where pick-ups fly to: the centre point, or the player itself without one.</summary>
    Transform IDropsPlayer.CenterTransform => centerPoint ?? Transform;

    public bool IsInsideMagnetRadius(Vector3 target) => Vector3.DistanceSquared(Transform.Position, target) <= MagnetRadiusSqr;

    public bool IsInsideMagnetRadius(Transform target) => target != null && IsInsideMagnetRadius(target.Position);

    protected override void OnCreate()
    {
        // Comes first because it sets Data, from which the health bar and the damage and health
        // calculations below take their base values. If it fails, Data or Character may stay null
        // and those bases fall back to 0.
        CreateCharacter();
        instance = this;
        // Must precede RecalculateMaxHP, which resizes the bar and would do nothing if there were
        // none yet.
        InitHealthbar();

        MagnetRadiusSqr = defaultMagnetRadius * defaultMagnetRadius;
        Speed = speed;
        // A factor of 1 and, further down, a reduction of 0 percent are neutral, but these calls
        // still bring in upgrades already owned, which a plain assignment would miss.
        RecalculateDamage(1f);
        RecalculateMaxHP(1f);
        XPMultiplier = xpMultiplier;
        CooldownMultiplier = cooldownMultiplier;
        RecalculateDamageReduction(0f);
        ProjectileSpeedMultiplier = initialProjectileSpeedMultiplier;
        SizeMultiplier = initialSizeMultiplier;
        DurationMultiplier = initialDurationMultiplier;
        GoldMultiplier = initialGoldMultiplier;

        IsMovingAlowed = true;
        // Gives readers a direction of length 1 before the first step; Move replaces it only when
        // the stick is pushed.
        LookDirection = Vector2.UnitX;
        TellFieldWhereThePlayerIs();
    }

    /// <summary>
    /// Second try for a stage field that did not exist yet during OnCreate; it changes nothing if
    /// the field already has a live player.
    /// </summary>
    protected override void OnStart() => TellFieldWhereThePlayerIs();

    protected override void OnUpdate()
    {
        if (healthbar == null || healthbar.HP <= 0f) return;
        DealContactDamage();
        // Contact damage may just have killed the player, so health is read again to keep a dead
        // player from walking in the same frame.
        if (healthbar.HP <= 0f) return;
        Move();
    }

    protected override void OnDestroy()
    {
        // The pending callbacks would otherwise still fire for a destroyed player, for instance
        // announcing its death.
        StopTimers();
        // The enemies can outlive the player, and a subscription left behind would keep calling
        // into it.
        for (var i = 0; i < enemiesInside.Count; i++) enemiesInside[i].ContactEnemyDied -= onEnemyDiedHandler;
        enemiesInside.Clear();
        // Cleared only if it still points here, so a player created since then stays registered.
        if (instance == this) instance = null;
    }

    private void CreateCharacter()
    {
        var saves = GameController.Saves;
        charactersSave = saves?.GetSave<CharactersSave>(CHARACTERS_SAVE_NAME);
        if (charactersSave == null)
        {
            Log.Warning("[PlayerBehavior::OnCreate] The \"" + CHARACTERS_SAVE_NAME + "\" record is not available; using character 0");
            // Stands in so that the selection below can go on; it is not handed to the save system
            // here.
            charactersSave = new CharactersSave();
        }
        if (charactersDatabase == null)
        {
            Log.Error("[PlayerBehavior::OnCreate] No characters database is set");
            return;
        }
        // An id outside the catalogue comes back as the nearest existing character, so Data is
        // null here only when the catalogue is empty or the entry itself is null.
        Data = charactersDatabase.GetCharacterData(charactersSave.SelectedCharacterId);
        if (Data?.Prefab == null)
        {
            Log.Error("[PlayerBehavior::OnCreate] The selected character has no look to wear");
            return;
        }
        // Parented to the player, so the look follows its position; the local values are then
        // reset so that it sits exactly on the player, unrotated and at its own scale.
        var look = World.Instantiate(Data.Prefab, Transform);
        look.Transform.LocalPosition = Vector3.Zero;
        look.Transform.LocalRotation = 0f;
        look.Transform.LocalScale = Vector3.One;
        Character = look.GetComponent<CharacterBehavior>();
        if (Character == null) Log.Error("[PlayerBehavior::OnCreate] The look of the selected character carries no CharacterBehavior");
    }

    private void InitHealthbar()
    {
        if (healthbar == null)
        {
            // Health lives on the bar; a player without one still needs somewhere to keep it.
            Log.Error("[PlayerBehavior::OnCreate] No health bar is set; health is kept on a bar that draws nothing");
            healthbar = SceneObject.AddComponent<HealthbarBehavior>();
        }
        // Starts from the bare base health; OnCreate then calls RecalculateMaxHP, which adds the
        // health upgrade and scales current health along with the maximum.
        healthbar.Init(Data?.BaseHP ?? 0f);
        healthbar.SetAutoHideWhenMax(true);
        healthbar.SetAutoShowOnChanged(true);
    }

    private void TellFieldWhereThePlayerIs()
    {
        var field = StageFieldManager.instance;
        // Fills the slot only when it is empty or its object is no longer live, so a live player
        // already set there is not replaced.
        if (field != null && !IsLive(field.player?.SceneObject)) field.player = Transform;
    }

    /// <summary>
    /// Looked up at each use, so a feedback service registered after the player was created is
    /// still picked up; without one the shared default answers.
    /// </summary>
    private IPlayerFeedback Feedback => World.GetService<IPlayerFeedback>() ?? ServicesPlayerFeedback.Shared;
}
