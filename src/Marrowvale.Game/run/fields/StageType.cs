namespace Marrowvale;

/// <summary>The kind of field a stage is played on. Stored by number in stage data, so the values never change.</summary>
public enum StageType
{
    Endless = 0,
    VerticalEndless = 1,
    HorizontalEndless = 2,
    Rect = 3,
}
