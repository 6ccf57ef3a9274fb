using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Animation;
using Marrowvale.Engine.Physics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Enemy;

/// <summary>
/// A honey mine of the queen wasp: it is lobbed along a curve onto its landing spot, arms there, and when the player
/// touches it shakes for a second and explodes, hurting the player if still within its radius; it is cleared five
/// seconds later.
/// </summary>
public sealed class HoneyMineBehavior : Component
{
    public const float START_BACK = 0.3f;
    public const float START_SCALE = 0.1f;
    public const float SCALE_DURATION = 0.3f;
    public const float FLIGHT_DURATION = 0.5f;
    public const float SHAKE_DURATION = 1f;
    public const float EXPLODED_DURATION = 5f;

    public static readonly int LAND_ID = Animator.StringToId("Land");
    public static readonly int SHAKE_ID = Animator.StringToId("Shake");

    public Animator? animator;
    public ParticleEmitter? explosionParticle;
    public Collider? mineCollider;
    public EasingCurve? movementCurve;
    public float damageRadius;
    public SceneObject? blobObject;

    private IEasingCoroutine? coroutine;
    private IEasingCoroutine? scaleCoroutine;
    private bool isShaking;

    public event Action<HoneyMineBehavior>? onExploded;

    public float Damage { get; set; }

    public bool IsShaking => isShaking;

    /// <summary>True once landed: the player can set it off.</summary>
    public bool IsArmed => mineCollider != null && mineCollider.Enabled;

    public void Spawn(Vector2 position, Vector2 direction, Vector2 landingPosition)
    {
        var start = position - (START_BACK * direction);
        var key = position + direction;
        coroutine.StopIfExists();
        scaleCoroutine.StopIfExists();
        if (mineCollider != null) mineCollider.Enabled = false;
        Transform.Position = new Vector3(start, 0f);
        Transform.LocalScale = Vector3.One * START_SCALE;
        scaleCoroutine = Transform.DoLocalScale(Vector3.One, SCALE_DURATION);
        var flight = EasingManager.DoFloat(0f, 1f, FLIGHT_DURATION, t =>
            Transform.Position = new Vector3(EvaluateQuadratic(start, key, landingPosition, t), 0f));
        if (movementCurve != null) flight.SetEasingCurve(movementCurve);
        coroutine = flight.SetOnFinish(Land);
        blobObject?.SetActive(true);
        isShaking = false;
    }

    /// <summary>The point at <paramref name="t"/> (clamped to 0..1) of the quadratic Bézier curve p1, key, p2.</summary>
    public static Vector2 EvaluateQuadratic(Vector2 p1, Vector2 key, Vector2 p2, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var a = p1 + ((key - p1) * t);
        var b = key + ((p2 - key) * t);
        return a + ((b - a) * t);
    }

    public void Clear()
    {
        coroutine.StopIfExists();
        coroutine = null;
        scaleCoroutine.StopIfExists();
        scaleCoroutine = null;
        if (mineCollider != null) mineCollider.Enabled = false;
        SceneObject.SetActive(false);
        blobObject?.SetActive(true);
        isShaking = false;
    }

    protected override void OnCreate()
    {
        if (mineCollider != null) mineCollider.Enabled = false;
    }

    protected override void OnDisable()
    {
        // Back in the pool by any way: nothing pending may explode or land it later.
        coroutine.StopIfExists();
        coroutine = null;
        scaleCoroutine.StopIfExists();
        scaleCoroutine = null;
    }

    protected override void OnTriggerEnter(Component other)
    {
        if (isShaking) return;
        var player = other.SceneObject.GetComponentInParent<PlayerBehavior>();
        if (player == null) return;
        isShaking = true;
        animator?.SetTrigger(SHAKE_ID);
        coroutine = EasingManager.DoAfter(SHAKE_DURATION, Explode);
    }

    private void Land()
    {
        coroutine = null;
        animator?.SetTrigger(LAND_ID);
        if (mineCollider != null) mineCollider.Enabled = true;
    }

    private void Explode()
    {
        explosionParticle?.Play();
        blobObject?.SetActive(false);
        var player = PlayerBehavior.instance;
        if (IsLive(player)
            && Vector2.Distance(player.Transform.Position2D, Transform.Position2D) < damageRadius)
        {
            player.TakeDamage(Damage);
        }
        coroutine = EasingManager.DoAfter(EXPLODED_DURATION, () =>
        {
            Clear();
            onExploded?.Invoke(this);
        });
    }
}
