using Marrowvale.Engine;
using Marrowvale.UI;

namespace Marrowvale.Currency;

/// <summary>An amount label bound to a saved currency: it shows the balance and follows every change of it.</summary>
public sealed class CurrencyScreenIncicatorBehavior : ScalingLabelBehavior
{
    public string currencyID = GameController.GOLD_SAVE_NAME;

    public CurrencySave? Currency { get; private set; }

    protected override void OnStart()
    {
        var saveManager = GameController.SaveManager;
        if (saveManager == null)
        {
            World.Logger.Warning("[CurrencyScreenIncicatorBehavior::Start] No save manager; the label for " + currencyID + " stays as it is");
            return;
        }
        Currency = saveManager.GetSave<CurrencySave>(currencyID);
        if (Currency is null) return;
        SetAmount(Currency.Amount);
        var currencies = GameController.CurrenciesManager ?? CurrenciesManager.instance;
        if (icon != null)
        {
            // A currency the catalogue lacks has no icon: the template's picture must not stand in for it.
            var sprite = currencies?.GetIcon(currencyID);
            icon.Sprite = sprite;
            icon.Enabled = sprite != null;
        }
        Currency.onGoldAmountChanged += SetAmount;
    }

    protected override void OnDestroy()
    {
        if (Currency is not null) Currency.onGoldAmountChanged -= SetAmount;
    }
}
