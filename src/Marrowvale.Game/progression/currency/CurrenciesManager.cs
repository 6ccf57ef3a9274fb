using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Currency;

/// <summary>Answers currency indicators' questions about names and icons; the balances are save records.</summary>
public sealed class CurrenciesManager : Component
{
    private static readonly WorldLocal<CurrenciesManager?> instanceLocal = new();
    public static CurrenciesManager? instance { get => instanceLocal.Value; set => instanceLocal.Value = value; }

    public CurrenciesDatabase? database;

    /// <summary>Called by the game controller at its creation, before the save manager.</summary>
    public void Init()
    {
        if (instance != null && instance != this && IsLive(instance))
        {
            Destroy();
            return;
        }
        instance = this;
        World.DontDestroyOnLoad(Transform.Root.SceneObject);
    }

    public Sprite? GetIcon(string currencyId) => database?.GetCurrency(currencyId)?.Icon;

    public string? GetName(string currencyId) => database?.GetCurrency(currencyId)?.Name;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
