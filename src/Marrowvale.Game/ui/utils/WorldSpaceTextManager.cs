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
/// camera moves, then returns to the pool. Oldest first out: every text lives equally long. At most
/// <see cref="poolSize"/> are shown; the pool is made that size once and never grows: when all are in use the
/// oldest text gives way to the new one, and callers can merge into a text still shown (see <see cref="TryUpdateText"/>),
/// so a crowd under fire neither floods the screen nor allocates.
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

    /// <summary>How many texts can be shown at once (content); the pool holds exactly this many.</summary>
    public int poolSize = POOL_SIZE;

    private PoolComponent<TextIndicatorBehavior>? indicatorsPool;
    private bool missingTemplateReported;

    // First in, first out, in a ring of poolSize slots; a slot's generation tells a stale ticket from a live one.
    private IndicatorData[] indicators = [];
    private int[] generations = [];
    private int head;
    private int count;

    /// <summary>Texts currently shown, oldest first.</summary>
    public int ActiveCount => count;

    /// <summary>True when every text is in use, so the next one takes the place of the oldest.</summary>
    public bool IsFull => count > 0 && count == indicators.Length;

    public void SpawnText(Vector2 worldPos, string text) => ShowText(worldPos, text);

    /// <summary>As <see cref="SpawnText"/>, returning a ticket to the text for <see cref="TryUpdateText"/>.</summary>
    public TextTicket ShowText(Vector2 worldPos, string text)
    {
        var pool = EnsurePool();
        if (pool is null) return default;
        int slot;
        TextIndicatorBehavior indicator;
        if (IsFull)
        {
            // The oldest gives way: its indicator moves to the new text without going through the pool.
            slot = head;
            head = (head + 1) % indicators.Length;
            indicator = indicators[slot].indicator;
            if (!IsLive(indicator)) indicator = pool.GetEntity();
        }
        else
        {
            slot = (head + count) % indicators.Length;
            count++;
            indicator = pool.GetEntity();
        }
        indicator.SetText(text);
        indicator.SetAnchors(ViewportOf(worldPos));
        indicator.SetPosition(Vector2.Zero);
        indicators[slot] = new IndicatorData
        {
            indicator = indicator,
            spawnTime = World.Time.GameTime,
            startPosition = Vector2.Zero,
            worldPosition = worldPos,
        };
        generations[slot]++;
        return new TextTicket(slot, generations[slot]);
    }

    /// <summary>Changes the text of <paramref name="ticket"/>'s number if it is still shown; false when it is gone.</summary>
    public bool TryUpdateText(TextTicket ticket, string text)
    {
        if (!IsShown(ticket)) return false;
        var indicator = indicators[ticket.Slot].indicator;
        if (!IsLive(indicator)) return false;
        indicator.SetText(text);
        return true;
    }

    /// <summary>Whether the text of <paramref name="ticket"/> is still on screen.</summary>
    public bool IsShown(TextTicket ticket)
    {
        if (ticket.Generation == 0 || (uint)ticket.Slot >= (uint)indicators.Length || generations[ticket.Slot] != ticket.Generation) return false;
        var age = (ticket.Slot - head + indicators.Length) % indicators.Length;
        return age < count;
    }

    protected override void OnStart() => EnsurePool();

    protected override void OnUpdate()
    {
        var now = World.Time.GameTime;
        while (count > 0 && now - indicators[head].spawnTime > duration)
        {
            var expired = indicators[head].indicator;
            if (IsLive(expired)) expired.SceneObject.SetActive(false);
            indicators[head] = default;
            head = (head + 1) % indicators.Length;
            count--;
        }
        for (var k = 0; k < count; k++)
        {
            ref readonly var data = ref indicators[(head + k) % indicators.Length];
            if (!IsLive(data.indicator)) continue;
            var t = duration > 0f ? (now - data.spawnTime) / duration : 1f;
            data.indicator.SetPosition(new Vector2(0f, positionCurve.Evaluate(t) * maxY));
            data.indicator.SetScale(scaleCurve.Evaluate(t) * maxScale);
            data.indicator.SetAnchors(ViewportOf(data.worldPosition));
        }
    }

    protected override void OnDestroy()
    {
        Array.Clear(indicators);
        head = 0;
        count = 0;
    }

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
        if (poolSize < 1)
        {
            World.Logger.Error("[WorldSpaceTextManager::Init] poolSize must be at least 1, not " + poolSize + "; using " + POOL_SIZE);
            poolSize = POOL_SIZE;
        }
        canvasRect ??= GetComponent<UiRect>();
        indicators = new IndicatorData[poolSize];
        generations = new int[poolSize];
        indicatorsPool = new PoolComponent<TextIndicatorBehavior>(textIndicatorPrefab, poolSize, canvasRect?.Transform);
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
