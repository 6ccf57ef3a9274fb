using Marrowvale.Engine;

namespace Marrowvale.UI;

/// <summary>The colour an ability's rows and bars take in a run's summary.</summary>
[Serializable]
public sealed class DealerColor
{
    public AbilityType abilityType;
    public Color color = Color.White;
}
