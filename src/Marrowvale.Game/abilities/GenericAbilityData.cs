namespace Marrowvale.Abilities;

/// <summary>
/// Ability data with a level table of one level class. The concrete class fixes its identity: its type (and for the
/// weapons, the weapon flag) is forced whenever the asset is made or loaded, whatever the document stored.
/// </summary>
public abstract class GenericAbilityData<TLevel> : AbilityData where TLevel : AbilityLevel
{
    public TLevel[] levels = [];

    private readonly AbilityType _identity;
    private readonly bool _isWeapon;

    protected GenericAbilityData(AbilityType identity, bool isWeapon = false)
    {
        _identity = identity;
        _isWeapon = isWeapon;
        ForceIdentity();
    }

    public override AbilityLevel[] Levels => levels;

    /// <summary>The record of level <paramref name="index"/>, typed as the level class.</summary>
    public new TLevel? GetLevel(int index) => (TLevel?)base.GetLevel(index);

    protected override void OnLoaded()
    {
        base.OnLoaded();
        ForceIdentity();
    }

    /// <summary>Applies the identity; also the hook for any in-game editing of the asset.</summary>
    public void ForceIdentity()
    {
        type = _identity;
        if (_isWeapon) isWeaponAbility = true;
        levels ??= [];
    }
}
