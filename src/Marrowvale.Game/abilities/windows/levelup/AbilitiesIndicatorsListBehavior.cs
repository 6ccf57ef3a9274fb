using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;
using Marrowvale.Extensions;

namespace Marrowvale.Abilities.UI;

/// <summary>
/// A strip of held-ability slots, one per slot of its kind (active or passive), filled in acquisition order. The game
/// screen shows it beside the level-up window and the pause window inside itself; its fades run on real time.
/// </summary>
public sealed class AbilitiesIndicatorsListBehavior : Component
{
    private const float FADE_DURATION = 0.2f;

    public bool isActiveaAbilities = true;
    public Template? abilityIndicatorPrefab;
    public CanvasGroup? canvasGroup;

    private readonly List<AbilityIndicatorBehavior> indicators = [];
    private IEasingCoroutine? alphaCoroutine;
    private bool _initialized;

    /// <summary>The run's ability manager, whose held abilities the strip lists (none until connected).</summary>
    public AbilityManager? AbilityManager { get; private set; }

    public IReadOnlyList<AbilityIndicatorBehavior> Indicators => indicators;

    /// <summary>
    /// Hands over the run's ability manager; once, before the strip is first shown (the stage controller connects
    /// the game screen's strips as the run starts). A strip made before its manager lays out its slots now.
    /// </summary>
    public void Connect(AbilityManager manager)
    {
        AbilityManager = manager ?? throw new ArgumentNullException(nameof(manager));
        if (!_initialized) Init();
    }

    /// <summary>Lays out one slot per place of the strip's kind; waits for <see cref="Connect"/> when made before the manager.</summary>
    public void Init()
    {
        var manager = AbilityManager;
        if (manager == null || _initialized) return;
        if (abilityIndicatorPrefab == null)
        {
            Log.Error("[AbilitiesIndicatorsListBehavior::Init] '" + SceneObject.Name + "' has no abilityIndicatorPrefab; it shows no slots");
            return;
        }
        _initialized = true;
        var capacity = isActiveaAbilities ? manager.ActiveAbilitiesCapacity : manager.PassiveAbilitiesCapacity;
        for (var i = 0; i < capacity; i++)
        {
            var slot = World.Instantiate(abilityIndicatorPrefab, Transform);
            slot.Transform.ResetLocal();
            if (slot.GetComponent<AbilityIndicatorBehavior>() is { } indicator) indicators.Add(indicator);
            else Log.Error("[AbilitiesIndicatorsListBehavior::Init] the slot template carries no AbilityIndicatorBehavior");
        }
    }

    public void Refresh()
    {
        var manager = AbilityManager;
        if (manager == null)
        {
            Log.Error("[AbilitiesIndicatorsListBehavior::Refresh] '" + SceneObject.Name + "' was never connected to the run's"
                + " ability manager (AbilitiesIndicatorsListBehavior.Connect, made by the stage controller as the run starts)");
            return;
        }
        var filled = 0;
        foreach (var type in manager.GetAquiredAbilityTypes())
        {
            var data = manager.GetAbilityData(type);
            if (data == null || data.IsActiveAbility != isActiveaAbilities) continue;
            if (filled >= indicators.Count) break;
            indicators[filled++].Show(data.Icon, manager.GetAbilityLevel(type), !data.IsEvolution);
        }
        for (var i = filled; i < indicators.Count; i++) indicators[i].Show();
    }

    public void Show()
    {
        SceneObject.SetActive(true);
        alphaCoroutine.StopIfExists();
        if (canvasGroup != null) alphaCoroutine = canvasGroup.DoAlpha(1f, FADE_DURATION).SetUnscaledTime(true);
    }

    public void Hide()
    {
        alphaCoroutine.StopIfExists();
        if (canvasGroup == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        alphaCoroutine = canvasGroup.DoAlpha(0f, FADE_DURATION).SetUnscaledTime(true)
            .SetOnFinish(() => SceneObject.SetActive(false));
    }

    protected override void OnCreate()
    {
        if (canvasGroup != null) canvasGroup.Alpha = 0f;
        Init();
    }

    protected override void OnDestroy() => alphaCoroutine.StopIfExists();
}
