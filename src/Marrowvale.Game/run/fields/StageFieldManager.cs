using System.Numerics;
using Marrowvale.Bossfight;
using Marrowvale.Engine;
using Marrowvale.Engine.Sequencing;
using Marrowvale.Extensions;
using Marrowvale.Timeline.Bossfight;

namespace Marrowvale;

/// <summary>
/// Owns the stage's field and its boss arenas: builds the field of the stage's kind, grows it every frame, and
/// answers where things may stand, where the field ends, where enemies may appear on its border and where an arena
/// goes. The player's position comes from <see cref="player"/>; the view from <see cref="FieldView"/> (the main
/// camera unless the stage sets another).
/// </summary>
public sealed class StageFieldManager : Component
{
    private static readonly WorldLocal<StageFieldManager?> instanceLocal = new();
    public static StageFieldManager? instance { get => instanceLocal.Value; set => instanceLocal.Value = value; }

    public BossfightDatabase? bossfightDatabase;

    /// <summary>The player's transform, set in the stage scene (or by the player when it appears).</summary>
    public Transform? player;

    private readonly Dictionary<BossType, BossFenceBehavior> fences = [];
    private IFieldBehavior? field;

    /// <summary>The raised arena, or null outside a boss fight.</summary>
    public BossFenceBehavior? Fence { get; private set; }

    /// <summary>The field of the stage being played; null before <see cref="Init"/>.</summary>
    public IFieldBehavior? Field => this.field;

    public IReadOnlyDictionary<BossType, BossFenceBehavior> Fences => fences;

    /// <summary>The view this stage's field grows to cover; the engine's main camera unless set.</summary>
    public IFieldView? FieldView { get; set; }

    /// <summary>The view of the current stage's field.</summary>
    public static IFieldView View => instance?.FieldView ?? MainCameraView.Shared;

    /// <summary>Where the player stands (the origin when no player is known).</summary>
    public static Vector2 PlayerPosition => instance?.player is { } p && IsLive(p.SceneObject) ? p.Position2D : Vector2.Zero;

    public void Init(StageData stageData, TimelinePlayer? director)
    {
        ArgumentNullException.ThrowIfNull(stageData);
        field?.Clear();
        field = CreateField(stageData.StageType);
        if (stageData.StageFieldData is { } data) field.Init(data);
        else Log.Error("[StageFieldManager::Init] stage '" + stageData.Name + "' has no field data");
        BuildFences(director);
    }

    public Vector2 SpawnFence(BossType bossType, Vector2 offset)
    {
        if (!fences.TryGetValue(bossType, out var fence))
        {
            // Only boss types with a clip on the stage's timeline have an arena.
            Log.Error("[StageFieldManager::SpawnFence] no fence was built for boss " + bossType);
            return field?.GetBossSpawnPosition(null, offset) ?? PlayerPosition + offset;
        }
        Fence = fence;
        var center = field?.GetBossSpawnPosition(fence, offset) ?? PlayerPosition + offset;
        fence.SpawnFence(center);
        return center;
    }

    public void RemoveFence()
    {
        Fence?.RemoveFence();
        Fence = null;
    }

    /// <summary>Inside the field, and inside the raised arena (kept <paramref name="offset"/> from its edge) when asked.</summary>
    public bool ValidatePosition(Vector2 position, Vector2 offset, bool withFence)
    {
        var fencePart = Fence is null || !withFence || Fence.ValidatePosition(position, offset);
        var fieldPart = field is null || field.ValidatePosition(position);
        return fencePart && fieldPart;
    }

    public Vector2 GetRandomPositionOnBorder() => field?.GetRandomPositionOnBorder() ?? Vector2.Zero;

    public bool IsPointOutsideFieldRight(Vector2 point, out float distance) => Outside(point, out distance, 0);

    public bool IsPointOutsideFieldLeft(Vector2 point, out float distance) => Outside(point, out distance, 1);

    public bool IsPointOutsideFieldTop(Vector2 point, out float distance) => Outside(point, out distance, 2);

    public bool IsPointOutsideFieldBottom(Vector2 point, out float distance) => Outside(point, out distance, 3);

    protected override void OnCreate() => instance = this;

    protected override void OnUpdate() => field?.Update();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private IFieldBehavior CreateField(StageType stageType)
    {
        switch (stageType)
        {
            case StageType.Endless: return new EndlessFieldBehavior(World);
            case StageType.VerticalEndless: return new VerticalFieldBehavior(World);
            case StageType.HorizontalEndless: return new HorizontalFieldBehavior(World);
            case StageType.Rect: return new RectFieldBehavior(World);
            default:
                Log.Error("[StageFieldManager::CreateField] unknown stage type " + (int)stageType + ", using an endless field");
                return new EndlessFieldBehavior(World);
        }
    }

    private void BuildFences(TimelinePlayer? director)
    {
        Fence = null;
        fences.Clear();
        if (director is null) return;
        foreach (var boss in director.GetAssets<BossTrack, Boss>())
        {
            if (fences.ContainsKey(boss.BossType)) continue;
            if (bossfightDatabase?.GetBossfight(boss.BossType) is not { } data)
            {
                Log.Error("[StageFieldManager::Init] the boss database has no entry for boss " + boss.BossType);
                continue;
            }
            if (data.FencePrefab is not { } template)
            {
                Log.Error("[StageFieldManager::Init] boss " + boss.BossType + " has no fence template");
                continue;
            }
            var copy = World.Instantiate(template);
            var fence = copy.GetComponent<BossFenceBehavior>();
            copy.SetActive(false);
            if (fence is null)
            {
                Log.Error("[StageFieldManager::Init] fence template '" + template.Name + "' has no BossFenceBehavior");
                copy.Destroy();
                continue;
            }
            fence.Init();
            fences[boss.BossType] = fence;
        }
    }

    private bool Outside(Vector2 point, out float distance, int side)
    {
        if (field is null)
        {
            distance = 0f;
            return false;
        }
        return side switch
        {
            0 => field.IsPointOutsideRight(point, out distance),
            1 => field.IsPointOutsideLeft(point, out distance),
            2 => field.IsPointOutsideTop(point, out distance),
            _ => field.IsPointOutsideBottom(point, out distance),
        };
    }
}
