namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.TimeGazer"/>; its type is forced on load.</summary>
public sealed class TimeGazerAbilityData : GenericAbilityData<TimeGazerAbilityLevel>
{
    public TimeGazerAbilityData()
        : base(AbilityType.TimeGazer)
    {
    }
}
