using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;

namespace Marrowvale;

/// <summary>
/// The pooled red ellipse that announces where something will land: it grows, stays a while, reports that it is done
/// and goes back to its pool. It can trail a moving target. Disabling it mid-way drops its callback.
/// </summary>
public sealed class WarningCircleBehavior : Component
{
    public const string POOL_NAME = "Warning Circle";

    public SpriteRenderer? sprite;

    private IEasingCoroutine? coroutine;
    private bool isFollowing;
    private Transform? followTarget;
    private Vector3 followOffset;
    private float followDrag;

    private Action<float>? setSize;

    public bool IsFollowing => isFollowing;

    /// <summary>Grows to <paramref name="size"/> units wide over <paramref name="spawnDuration"/>, then waits <paramref name="stayDuration"/>.</summary>
    public void Play(float size, float spawnDuration, float stayDuration, Action? onFinished)
    {
        coroutine.StopIfExists();
        if (sprite != null) sprite.Size = Vector2.Zero;
        setSize ??= SetSize;
        coroutine = EasingManager.DoFloat(0f, size, spawnDuration, setSize)
            .SetEasing(EasingType.SineOut)
            .SetOnFinish(() =>
            {
                // The wait takes over the handle, so disabling during the stay stops it too.
                coroutine = EasingManager.DoAfter(stayDuration, () =>
                {
                    onFinished?.Invoke();
                    SceneObject.SetActive(false);
                });
            });
    }

    /// <summary>An ellipse twice as wide as high.</summary>
    public void SetSize(float size)
    {
        if (sprite != null) sprite.Size = new Vector2(size, size * 0.5f);
    }

    public void Follow(Transform target, Vector3 offset, float drag)
    {
        followTarget = target;
        followOffset = offset;
        followDrag = drag;
        isFollowing = true;
    }

    public void StopFollowing() => isFollowing = false;

    protected override void OnLateUpdate()
    {
        if (!isFollowing || !IsLive(followTarget?.SceneObject)) return;
        var d = Math.Clamp(followDrag, 0f, 1f);
        var position = Transform.Position;
        Transform.Position = position + (d * (followTarget.Position + followOffset - position));
    }

    protected override void OnDisable()
    {
        coroutine.StopIfExists();
        coroutine = null;
        StopFollowing();
    }
}
