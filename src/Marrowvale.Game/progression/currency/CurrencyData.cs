using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Currency;

/// <summary>One currency of the catalogue: its id (also the save name of its balance), display name and icon.</summary>
[Serializable]
public sealed class CurrencyData
{
#pragma warning disable IDE0044 // written by the content reader, which skips read-only fields
    [SerializeField] private string id = string.Empty;
    [SerializeField] private string name = string.Empty;
    [SerializeField] private Sprite? icon;
#pragma warning restore IDE0044

    public CurrencyData()
    {
    }

    public CurrencyData(string id, string name, Sprite? icon)
    {
        this.id = id;
        this.name = name;
        this.icon = icon;
    }

    public string ID => id;

    public string Name => name;

    public Sprite? Icon => icon;
}
