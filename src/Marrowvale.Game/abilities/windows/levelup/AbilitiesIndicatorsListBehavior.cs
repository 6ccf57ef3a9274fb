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

    /// <summary>The run's ability manager; found in the world when not set.</summary>
    public AbilityManager? AbilityManager { get; set; }

    public IReadOnlyList<AbilityIndicatorBehavior> Indicators => indicators;

    public void Init()
    {
        var manager = FindManager();
        if (manager == null || abilityIndicatorPrefab == null)
        {
            Log.Warning("[AbilitiesIndicatorsListBehavior::Init] '" + SceneObject.Name + "' has no ability manager or no slot template yet");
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
        // The strip may have been created before the run's manager existed.
        if (!_initialized) Init();
        var manager = FindManager();
        if (manager == null) return;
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

    private AbilityManager? FindManager() => AbilityManager ??= World.FindComponent<AbilityManager>(true);
}
