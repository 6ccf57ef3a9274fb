namespace Marrowvale;

/// <summary>The kinds of pick-up. Stored by number in content and saves, so the numbers never change.</summary>
public enum DropType
{
    SmallGem = 0,
    MediumGem = 1,
    BigGem = 2,
    LargeGem = 3,
    Magnet = 10,
    Bomb = 20,
    Food = 30,
    Coin = 40,
    Chest = 100,
}
