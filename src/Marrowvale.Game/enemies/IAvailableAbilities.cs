namespace Marrowvale;

/// <summary>The ability manager's answer to whether a chest would still have something to offer.</summary>
public interface IAvailableAbilities
{
    bool HasAvailableAbilities();
}
