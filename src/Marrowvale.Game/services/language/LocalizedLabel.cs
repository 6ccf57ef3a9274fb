using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace CustomLocalization.Runtime;

/// <summary>
/// Shows the text of its key on the label of its object, in the current language and with that language's font
/// (or the label's own font when the language has none), and again after every language change.
/// </summary>
public sealed class LocalizedLabel : Component
{
    [SerializeField] private string localizationKey = string.Empty;

    private Label? _textComponent;
    private FontAsset? _originalFont;
    private bool _subscribed;

    public string LocalizationKey
    {
        get => localizationKey;
        set
        {
            localizationKey = value ?? string.Empty;
            if (_subscribed) Localize();
        }
    }

    protected override void OnCreate()
    {
        _textComponent = GetComponent<Label>();
        _originalFont = _textComponent?.Font;
        if (_textComponent is null) Log.Warning("[LocalizedLabel::OnCreate] '" + SceneObject.Name + "' has no label to localise");
    }

    protected override void OnStart()
    {
        Localize();
        LocalizationManager.OnLocalizationChanged += Localize;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        LocalizationManager.OnLocalizationChanged -= Localize;
        _subscribed = false;
    }

    /// <summary>Sets the label's text and font for the current language.</summary>
    public void Localize()
    {
        if (!IsLive(_textComponent)) return;
        _textComponent.Text = LocalizationManager.Localize(localizationKey);
        LocalizedFont.Apply(_textComponent, _originalFont);
    }
}
