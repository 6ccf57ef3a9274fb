namespace Marrowvale.Bossfight;

/// <summary>The six bosses. Stored by number in data and timelines, so the values never change.</summary>
public enum BossType
{
    Mask = 0,
    MegaSlime = 1,
    QueenWasp = 2,
    Crab = 3,
    Void = 4,
    Bell = 5,
}
