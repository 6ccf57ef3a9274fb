/*
 * Presents one offered ability and reports the player's pick through the callback given to Init.
 * The window takes cards from a pool and sets each up again per offer: Init, then Manager, then
 * SetData, and later Show for the light sweep. A press of the button runs OnAbilitySelected, which
 * passes on the ability last set. ResetShine readies the card for its next use.
 */
using System.Numerics;
using CustomLocalization.Runtime;
using Marrowvale.Audio;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale.Abilities.UI;

/// <summary>One offered ability of the level-up window: icon, texts, level badge and the hint of its evolution.</summary>
public sealed class AbilityCardBehavior : Component
{
    public const string EVO_KEY = "levels.evolution";
    public const string NEW_KEY = "levels.new";
    private const float SHINE_DURATION = 0.5f;

    public Image? abilityIcon;
    public Label? titleText;
    public Label? descriptionText;
    public Label? levelText;
    public Image? levelBackgroundImage;
    public Color levelBackgroundColor = Color.White;
    public Color levelBackgroundNewColor = Color.White;
    public Color levelBackgroundEvoColor = Color.White;
    public SceneObject? evolutionBlock;
    public Image? evolutionIcon;
    public Button? button;
    public UiRect? shineRect;
    public Image? iconBackgroundImage;
    public Color iconBackgroundColor = Color.White;
    public Color iconBackgroundEvoColor = Color.White;

    /// <summary>
    /// Recorded once in OnCreate; both the sweep's target and the reset are worked out from it.
    /// </summary>
    private Vector2 shineStartPosition;
    private Action<AbilityData>? onAbilitySelected;
    private IEasingCoroutine? shineCoroutine;
    private readonly LabelFont titleFont = new();
    private readonly LabelFont descriptionFont = new();
    private readonly LabelFont levelFont = new();

    public AbilityData? Data { get; private set; }

    /// <summary>Answers the evolution hint; the window hands it its ability manager.</summary>
    public AbilityManager? Manager { get; set; }

    public Vector2 ShineStartPosition => shineStartPosition;

    /// <summary>
    /// Replaces the earlier callback rather than adding to it, so a reused card still reports a
    /// pick once.
    /// </summary>
    public void Init(Action<AbilityData> onAbilitySelected) => this.onAbilitySelected = onAbilitySelected;

    /// <summary>
    /// Manager must be set before this call, as the evolution hint is worked out here and not
    /// updated later. A level of -1 means the ability is not held yet.
    /// </summary>
    public void SetData(AbilityData abilityData, int level, bool isTest)
    {
        ArgumentNullException.ThrowIfNull(abilityData);
        Data = abilityData;
        if (abilityIcon != null) abilityIcon.Sprite = abilityData.Icon;
        SetText(titleText, titleFont, LocalizationManager.Localize(abilityData.Title));
        SetText(descriptionText, descriptionFont, LocalizationManager.Localize(abilityData.Description));

        // The order matters: an evolution gets its own badge whatever its level, and an endgame
        // ability reads as new even when held. Otherwise the badge names the level the pick would
        // give, counted from 1: a held level of 0 is shown as 1, so the offer reads 2.
        if (abilityData.IsEvolution) SetBadge(levelBackgroundEvoColor, LocalizationManager.Localize(EVO_KEY));
        else if (level == -1 || abilityData.IsEndgameAbility) SetBadge(levelBackgroundNewColor, LocalizationManager.Localize(NEW_KEY));
        else SetBadge(levelBackgroundColor, LocalizationManager.Localize(ExperienceUI.LEVEL_KEY, level + 2));

        if (iconBackgroundImage != null)
            iconBackgroundImage.Color = abilityData.IsEvolution ? iconBackgroundEvoColor : iconBackgroundColor;

        // Needs a starting value because the && chain may stop before HasEvolution assigns it.
        AbilityType other = default;
        var showHint = !isTest && Manager != null && Manager.HasEvolution(abilityData.AbilityType, out other);
        evolutionBlock?.SetActive(showHint);
        if (showHint && evolutionIcon != null) evolutionIcon.Sprite = Manager!.GetAbilityData(other)?.Icon;
    }

    /// <summary>Sweeps the light across the card after <paramref name="delay"/> seconds of real time.</summary>
    public void Show(float delay)
    {
        if (shineRect == null) return;
        shineCoroutine.StopIfExists();
        // The target mirrors the resting X about zero: a light resting at -300 sweeps to 300 at
        // the same height.
        shineCoroutine = shineRect.DoAnchorPosition(new Vector2(-shineStartPosition.X, shineStartPosition.Y), SHINE_DURATION, delay)
            .SetUnscaledTime(true);
    }

    /// <summary>Puts the light back at its resting place, as on a card that was never shown.</summary>
    public void ResetShine()
    {
        // Stopped first, or a sweep still running or waiting out its delay would move the light
        // away again.
        shineCoroutine.StopIfExists();
        if (shineRect != null) shineRect.AnchoredPosition = shineStartPosition;
    }

    public void OnAbilitySelected()
    {
        AudioManager.instance?.PlaySound(AudioManager.BUTTON_CLICK_HASH);
        // A card pressed before SetData has nothing to report, so only the click sounds.
        if (Data != null) onAbilitySelected?.Invoke(Data);
    }

    protected override void OnCreate()
    {
        // Must be read before any sweep moves the light, or the resting place would be wrong for
        // the card's whole life.
        if (shineRect != null) shineStartPosition = shineRect.AnchoredPosition;
        button?.AddListener(OnAbilitySelected);
    }

    protected override void OnDestroy()
    {
        shineCoroutine.StopIfExists();
        button?.RemoveListener(OnAbilitySelected);
    }

    private void SetBadge(Color color, string text)
    {
        if (levelBackgroundImage != null) levelBackgroundImage.Color = color;
        SetText(levelText, levelFont, text);
    }

    private static void SetText(Label? label, LabelFont font, string text)
    {
        if (label == null) return;
        label.Text = text;
        font.Apply(label);
    }
}
