namespace Marrowvale.UI;

/// <summary>Where an amount label puts its icon-and-number pair relative to its own origin. Stored by number.</summary>
public enum AligmentType
{
    Left = 0,
    Center = 1,
    Right = 2,
}
