namespace Marrowvale;

/// <summary>One row of the experience table: the growth factor the designer entered and the experience it needs.</summary>
[Serializable]
public struct ExperienceDataLevel
{
    public float multiplier;
    public float xp;

    public ExperienceDataLevel(float multiplier, float xp)
    {
        this.multiplier = multiplier;
        this.xp = xp;
    }
}
