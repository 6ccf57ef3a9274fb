using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Physics;
using Marrowvale.Engine.Rendering;
using Marrowvale.Enemy;
using Marrowvale.Extensions;
using Marrowvale.Timeline;
using Marrowvale.Timeline.Bossfight;

namespace Marrowvale;

/// <summary>
/// Every enemy, ordinary or boss: health, speed and contact damage with the stage's factors and the wave's overrides,
/// walking straight at the player (or at a point a boss picks), taking the player's hits with merged damage numbers,
/// a flash and a squash, knock-back and status effects, and a dissolve on death, after which the object goes back to
/// its pool. Bosses derive from it and override <see cref="OnCreate"/>, <see cref="Play"/>, <see cref="OnUpdate"/>
/// and <see cref="Die"/>.
/// </summary>
public partial class EnemyBehavior : Component, IPlayerContactEnemy
{
    public const float FADE_IN_DURATION = 0.2f;
    public const float DAMAGE_TEXT_INTERVAL = 0.2f;
    public const float HIT_SOUND_INTERVAL = 0.2f;
    public const float SWITCH_DIRECTION_INTERVAL = 0.1f;
    public const float FLASH_HALF_DURATION = 0.05f;
    public const float HIT_SCALE_HALF_DURATION = 0.07f;
    public const float KICK_BACK_DISTANCE = 0.6f;
    public const float KICK_BACK_DURATION = 0.15f;

    public static readonly int OVERLAY_ID = ShaderProperty.ToId("_Overlay");
    public static readonly int DISOLVE_ID = ShaderProperty.ToId("_Disolve");
    public static readonly int HIT_HASH = StringHash.NameHash("Hit");

    /// <summary>The frame of the last hit sound of any enemy: at most one per frame for all of them together.</summary>
    private static readonly WorldLocal<int> lastFrameHitSoundLocal = new(() => -1);
    protected static int lastFrameHitSound { get => lastFrameHitSoundLocal.Value; set => lastFrameHitSoundLocal.Value = value; }

    public float speed;
    public float damage = 1f;
    public float hp;
    public bool canBeKickedBack = true;
    public bool shouldFadeIn;
    public Body? rb;
    public SpriteRenderer? spriteRenderer;
    public DissolveSettings? dissolveSettings;
    public SpriteRenderer? shadowSprite;
    public Collider? enemyCollider;
    public float hitScaleAmount = 0.2f;
    public Color hitColor = Color.White;

    protected readonly AppliedEffects appliedEffects = new();
    protected Material? sharedMaterial;
    protected Material? effectsMaterial;
    protected float shadowAlpha;

    protected IEasingCoroutine? flashCoroutine;
    protected IEasingCoroutine? hitScaleCoroutine;
    protected IEasingCoroutine? kickBackCoroutine;
    protected IEasingCoroutine? fadeInCoroutine;
    protected IEasingCoroutine? dissolveCoroutine;
    protected IEasingCoroutine? dissolveColorCoroutine;
    protected IEasingCoroutine? shadowCoroutine;

    protected float lastTimeSwitchedDirection = float.NegativeInfinity;
    protected float damageTextValue;
    protected float lastTimeDamageText = float.NegativeInfinity;
    protected UI.TextTicket damageTextTicket;
    protected float damageTextShown;
    protected float lastTimeHitSound = float.NegativeInfinity;

    private bool isDying;
    private Action? onDissolved;
    private Action? onKickBackFinished;
    private Action? restoreSharedMaterial;
    private HitFlash? hitFlash;
    private HitSquash? hitSquash;
    private PositionTween? kickBack;
    private Action? onDieFlashFinished;
    private MaterialColorTween? dissolveOverlay;
    private MaterialFloatTween? dissolve;
    private SpriteAlphaTween? shadowFade;
    private ReusableWait? dissolveWait;

    public event Action<EnemyBehavior>? onEnemyDied;

    /// <summary>
    /// The spawner's own death callback for this life, run once before the listeners of <see cref="onEnemyDied"/>.
    /// Kept apart from the event so that an enemy spawned with a wave's callback combines no delegates: at a hundred
    /// kills a second each spawn would otherwise leave a multicast delegate behind.
    /// </summary>
    internal Action<EnemyBehavior>? SpawnerDied { get; set; }

    public event Action<float, float>? onHealthChanged;

    public event Action<IPlayerContactEnemy>? ContactEnemyDied;

    public float Speed { get; set; }

    /// <summary>The catalogue entry of an ordinary enemy; null for a boss.</summary>
    public EnemyData? Data { get; set; }

    /// <summary>The override of the wave track the enemy came from.</summary>
    public WaveOverride? TimeLineOverride { get; set; }

    /// <summary>The override of the wave clip the enemy came from.</summary>
    public WaveOverride? WaveOverride { get; set; }

    public BossOverride? BossOverride { get; set; }

    public bool IsInvulnerable { get; set; }

    public float HP { get; set; }

    public float MaxHP { get; set; }

    public bool ShouldSpawnChestOnDeath { get; set; }

    public bool IsMoving { get; set; }

    public bool IsMovingToCustomPoint { get; set; }

    public Vector2 CustomPoint { get; set; }

    public float LastTimeDamagedPlayer { get; set; }

    /// <summary>Health above zero; whether the object still exists is <c>IsLive(enemy)</c>.</summary>
    public bool IsAlive => HP > 0f;

    /// <summary>True from the death until the object is back in its pool.</summary>
    public bool IsDying => isDying;

    public bool IsVisible => spriteRenderer != null && spriteRenderer.IsVisible;

    /// <summary>The centre of the collider's bounds (the object's position without a collider).</summary>
    public Vector2 Center => enemyCollider != null ? enemyCollider.Bounds.Center : Transform.Position2D;

    /// <summary>The effects acting on this enemy, by type.</summary>
    public AppliedEffects AppliedEffects => appliedEffects;

    public void SetData(EnemyData? data) => Data = data;

    public void SetWaveOverride(WaveOverride? timelineOverride, WaveOverride? waveOverride)
    {
        TimeLineOverride = timelineOverride;
        WaveOverride = waveOverride;
    }

    public void SetWaveOverride(BossOverride? bossOverride) => BossOverride = bossOverride;

    /// <summary>Starts the enemy where the spawner put it: health, speed, movement, shadow and collider.</summary>
    public virtual void Play()
    {
        isDying = false;
        MaxHP = EnemyRun.EnemyHP * hp;
        Speed = speed;
        if (WaveOverride != null)
        {
            MaxHP = WaveOverride.ApplyHPOverride(MaxHP);
            Speed = WaveOverride.ApplySpeedOverride(Speed);
            if (TimeLineOverride != null)
            {
                MaxHP = TimeLineOverride.ApplyHPOverride(MaxHP);
                Speed = TimeLineOverride.ApplySpeedOverride(Speed);
            }
        }
        IsMoving = true;
        HP = MaxHP;
        shadowSprite?.SetAlpha(shadowAlpha);
        if (enemyCollider != null) enemyCollider.Enabled = true;
        if (shouldFadeIn && spriteRenderer != null)
        {
            spriteRenderer.SetAlpha(0f);
            fadeInCoroutine = spriteRenderer.DoAlpha(1f, FADE_IN_DURATION);
        }
    }

    /// <summary>Contact damage: the base or the overrides' value, times the stage's factor and every damage effect.</summary>
    public float GetDamage()
    {
        var d = damage;
        if (WaveOverride != null)
        {
            d = WaveOverride.ApplyDamageOverride(d);
            if (TimeLineOverride != null) d = TimeLineOverride.ApplyDamageOverride(d);
        }
        d *= EnemyRun.EnemyDamage;
        return d * appliedEffects.Multiplier(EffectType.Damage);
    }

    /// <summary>The drop list to roll: the clip's override wins, then the track's, then the catalogue's.</summary>
    public List<EnemyDropData> GetDropData()
    {
        var own = Data?.enemyDrop ?? [];
        if (WaveOverride == null) return own;
        if (WaveOverride.useDropOverride) return WaveOverride.dropOverride;
        if (TimeLineOverride != null) return TimeLineOverride.ApplyDropOverride(own);
        return own;
    }

    public void AddEffects(List<Effect>? effects) => appliedEffects.AddRange(effects);

    public void AddEffect(Effect effect) => appliedEffects.Add(effect);

    public void RemoveEffect(Effect effect) => appliedEffects.Remove(effect);

    protected override void OnCreate()
    {
        if (spriteRenderer != null)
        {
            sharedMaterial = spriteRenderer.SharedMaterial;
            effectsMaterial = new Material(sharedMaterial);
            effectsMaterial.Name += " (Effects)";
        }
        shadowAlpha = shadowSprite != null ? shadowSprite.color.A : 1f;
        PrepareHitReactions();
        PrepareDissolve();
    }

    protected override void OnUpdate()
    {
        if (HP <= 0f || !IsMoving) return;
        var player = PlayerBehavior.instance;
        if (!IsLive(player)) return;

        var position = Transform.Position;
        var target = IsMovingToCustomPoint ? new Vector3(CustomPoint, 0f) : player.Transform.Position;
        var offset = target - position;
        var length = offset.Length();
        var direction = length < 0.00001f ? Vector3.Zero : offset / length;

        var s = Speed * appliedEffects.Multiplier(EffectType.Speed);
        Transform.Position = position + (direction * s * World.Time.DeltaTime);

        if (hitScaleCoroutine.ExistsAndActive()) return;
        var scale = Transform.LocalScale;
        var facingWrong = (direction.X > 0f && scale.X < 0f) || (direction.X < 0f && scale.X > 0f);
        var now = World.Time.UnscaledTime;
        if (facingWrong && now - lastTimeSwitchedDirection > SWITCH_DIRECTION_INTERVAL)
        {
            Transform.LocalScale = scale with { X = -scale.X };
            lastTimeSwitchedDirection = now;
        }
    }

    protected override void OnTriggerEnter(Component other)
    {
        var projectile = other.SceneObject.GetComponent<ProjectileBehavior>() ?? other.SceneObject.GetComponentInParent<ProjectileBehavior>();
        if (projectile == null) return;
        var player = PlayerBehavior.instance;
        if (player == null) return;
        TakeDamage(player.Damage * projectile.DamageMultiplier, projectile.Source);
        if (HP <= 0f) return;
        if (projectile.KickBack && canBeKickedBack) KickBack(PlayerBehavior.CenterPosition);
        if (projectile.Effects is { Count: > 0 } effects) AddEffects(effects);
    }

    protected override void OnDestroy()
    {
        flashCoroutine.StopIfExists();
        hitScaleCoroutine.StopIfExists();
        kickBackCoroutine.StopIfExists();
        fadeInCoroutine.StopIfExists();
        dissolveCoroutine.StopIfExists();
        dissolveColorCoroutine.StopIfExists();
        shadowCoroutine.StopIfExists();
    }
}
