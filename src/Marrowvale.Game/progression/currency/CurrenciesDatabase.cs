using Marrowvale.Engine.Data;

namespace Marrowvale.Currency;

/// <summary>The currency catalogue (content): display name and icon per currency id.</summary>
public sealed class CurrenciesDatabase : DataAsset
{
    public List<CurrencyData> currencies = [];

    /// <summary>The first entry with exactly this id (case-sensitive), or null.</summary>
    public CurrencyData? GetCurrency(string id)
    {
        foreach (var currency in currencies)
        {
            if (string.Equals(currency.ID, id, StringComparison.Ordinal)) return currency;
        }
        return null;
    }
}
