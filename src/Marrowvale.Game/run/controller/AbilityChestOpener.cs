using Marrowvale.Abilities;

namespace Marrowvale;

/// <summary>A picked-up chest opens through the ability manager.</summary>
public sealed class AbilityChestOpener(AbilityManager abilities) : IChestOpener
{
    private readonly AbilityManager _abilities = abilities ?? throw new ArgumentNullException(nameof(abilities));

    public void ShowChest() => _abilities.ShowChest();
}
