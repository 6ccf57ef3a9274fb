using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.UI;
using Marrowvale.Pool;

namespace Marrowvale.UI;

/// <summary>
/// Floating texts over the playfield (damage numbers): each rises along <see cref="positionCurve"/> and scales along
/// <see cref="scaleCurve"/> for <see cref="duration"/> seconds of game time while staying over its world spot as the
/// camera moves, then returns to the pool. Oldest first out: every text lives equally long.
/// </summary>
public sealed class WorldSpaceTextManager : Component
{
    public const int POOL_SIZE = 500;

    public UiRect? canvasRect;
    public Template? textIndicatorPrefab;
    public EasingCurve scaleCurve = EasingCurve.Linear();
    public EasingCurve positionCurve = EasingCurve.Linear();
    public float maxScale = 1f;
    public float maxY = 100f;
    public float duration = 1f;

    private PoolComponent<TextIndicatorBehavior>? indicatorsPool;
    private bool missingTemplateReported;
    private readonly Queue<IndicatorData> indicators = new(64);

    /// <summary>Texts currently shown, oldest first.</summary>
    public int ActiveCount => indicators.Count;

    public void SpawnText(Vector2 worldPos, string text)
    {
        var pool = EnsurePool();
        if (pool is null) return;
        var indicator = pool.GetEntity();
        indicator.SetText(text);
        indicator.SetAnchors(ViewportOf(worldPos));
        indicator.SetPosition(Vector2.Zero);
        indicators.Enqueue(new IndicatorData
        {
            indicator = indicator,
            spawnTime = World.Time.GameTime,
            startPosition = Vector2.Zero,
            worldPosition = worldPos,
        });
    }

    protected override void OnStart() => EnsurePool();

    protected override void OnUpdate()
    {
        var now = World.Time.GameTime;
        while (indicators.Count > 0 && now - indicators.Peek().spawnTime > duration)
        {
            var expired = indicators.Dequeue().indicator;
            if (expired != null && expired.IsAlive) expired.SceneObject.SetActive(false);
        }
        foreach (var data in indicators)
        {
            if (data.indicator == null || !data.indicator.IsAlive) continue;
            var t = duration > 0f ? (now - data.spawnTime) / duration : 1f;
            data.indicator.SetPosition(new Vector2(0f, positionCurve.Evaluate(t) * maxY));
            data.indicator.SetScale(scaleCurve.Evaluate(t) * maxScale);
            data.indicator.SetAnchors(ViewportOf(data.worldPosition));
        }
    }

    protected override void OnDestroy() => indicators.Clear();

    // Made at the first frame as designed, or by the first text if one is asked for sooner.
    private PoolComponent<TextIndicatorBehavior>? EnsurePool()
    {
        if (indicatorsPool is not null) return indicatorsPool;
        if (textIndicatorPrefab == null)
        {
            if (!missingTemplateReported) World.Logger.Error("[WorldSpaceTextManager::Init] No text indicator template is set; floating texts are not shown");
            missingTemplateReported = true;
            return null;
        }
        canvasRect ??= GetComponent<UiRect>();
        indicatorsPool = new PoolComponent<TextIndicatorBehavior>(textIndicatorPrefab, POOL_SIZE, canvasRect?.Transform);
        return indicatorsPool;
    }

    private Vector2 ViewportOf(Vector2 worldPos)
    {
        var camera = RenderWorld.Of(World).MainCamera;
        if (camera == null) return new Vector2(0.5f, 0.5f);
        var viewport = camera.WorldToViewportPoint(new Vector3(worldPos, 0f));
        return new Vector2(viewport.X, viewport.Y);
    }
}
