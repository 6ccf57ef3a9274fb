using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;

namespace Marrowvale;

/// <summary>One selectable character: its name key, price, picture, look and base statistics (content).</summary>
[Serializable]
public sealed class CharacterData
{
#pragma warning disable IDE0044 // written by the content reader, which skips read-only fields
    [SerializeField] private string name = string.Empty;
    [SerializeField] private int cost;
    [SerializeField] private Sprite? icon;
    [SerializeField] private Template? prefab;
    [SerializeField] private float baseHP;
    [SerializeField] private float baseDamage;
#pragma warning restore IDE0044

    public CharacterData()
    {
    }

    public CharacterData(string name, int cost, Sprite? icon, Template? prefab, float baseHP, float baseDamage)
    {
        this.name = name;
        this.cost = cost;
        this.icon = icon;
        this.prefab = prefab;
        this.baseHP = baseHP;
        this.baseDamage = baseDamage;
    }

    /// <summary>Localisation key of the character's name.</summary>
    public string Name => name;

    /// <summary>Price in banked gold.</summary>
    public int Cost => cost;

    public Sprite? Icon => icon;

    /// <summary>The look instantiated under the player; its root carries a <see cref="CharacterBehavior"/>.</summary>
    public Template? Prefab => prefab;

    /// <summary>Maximum health before upgrades and abilities.</summary>
    public float BaseHP => baseHP;

    /// <summary>Damage before upgrades and abilities.</summary>
    public float BaseDamage => baseDamage;
}
