using System.Diagnostics.CodeAnalysis;
using CustomLocalization.Runtime;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>
/// What the upgrade and perk cards of the shop share: the card faces that flip to show the description on the back,
/// and a redraw of the button whenever the banked gold or the language changes, heard from the first
/// <c>Init</c> until the card goes.
/// </summary>
public abstract class ShopCardBehavior<TData> : Component
    where TData : class
{
    public UiRect? _contentContainer;
    public SceneObject? _frontPart;
    public SceneObject? _backPart;
    public Button? _openDescriptionButton;
    public Label? _textDescription;

    private bool _subscribed;
    private FontAsset? _descriptionFont;

    /// <summary>The banked gold, record "gold".</summary>
    public CurrencySave? GoldCurrency { get; private set; }

    public TData? Data { get; private set; }

    /// <summary>Shown data on a card that still exists: there is something to draw.</summary>
    [MemberNotNullWhen(true, nameof(Data))]
    protected bool CanDraw => Data is not null && IsLive(this);

    public abstract void ChangeLocalization();

    public abstract void RedrawButton();

    /// <summary>Flips the card to its other face.</summary>
    public abstract void PerkDescriptionClick();

    public void OnGoldAmountChanged(int amount) => RedrawButton();

    protected override void OnCreate() => _descriptionFont = _textDescription?.Font;

    protected override void OnStart() => _openDescriptionButton?.AddListener(PerkDescriptionClick);

    /// <summary>Shows <paramref name="data"/>; the first call starts listening to the gold and the language.</summary>
    protected void SetData(TData data)
    {
        if (!_subscribed)
        {
            GoldCurrency = GameController.SaveManager?.GetSave<CurrencySave>(GameController.GOLD_SAVE_NAME);
            if (GoldCurrency is not null) GoldCurrency.onGoldAmountChanged += OnGoldAmountChanged;
            LocalizationManager.OnLocalizationChanged += ChangeLocalization;
            _subscribed = true;
        }
        Data = data;
    }

    /// <summary>Puts the localised text of <paramref name="key"/> on <paramref name="label"/> in the language's font.</summary>
    protected static void Localize(Label? label, string key, FontAsset? font)
    {
        if (label is null) return;
        label.Text = LocalizationManager.Localize(key);
        LocalizedFont.Apply(label, font);
    }

    protected void LocalizeDescription(string key) => Localize(_textDescription, key, _descriptionFont);

    /// <summary>Starts a flip (none without a container); <paramref name="onHandle"/> receives each half's handle.</summary>
    protected IEasingCoroutine? Flip(Action<IEasingCoroutine>? onHandle = null) =>
        _contentContainer is null ? null : CardFlip.Start(_contentContainer, _frontPart, _backPart, onHandle);

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        if (GoldCurrency is not null) GoldCurrency.onGoldAmountChanged -= OnGoldAmountChanged;
        LocalizationManager.OnLocalizationChanged -= ChangeLocalization;
        _subscribed = false;
    }
}
