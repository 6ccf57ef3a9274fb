namespace Marrowvale.Easing;

/// <summary>
/// Names one easing curve. Data assets and scene components store these by number, so the numbering is fixed.
/// </summary>
public enum EasingType
{
    Linear = 0,
    QuadIn = 1,
    QuadOut = 2,
    QuadOutIn = 3,
    CubicIn = 4,
    CubicOut = 5,
    CubicInOut = 6,
    QuartIn = 7,
    QuartOut = 8,
    QuartInOut = 9,
    QuintIn = 10,
    QuintOut = 11,
    QuintInOut = 12,
    SineIn = 13,
    SineOut = 14,
    SineInOut = 15,
    CircIn = 16,
    CircOut = 17,
    CircInOut = 18,
    ExpoIn = 19,
    ExpoOut = 20,
    ExpoInOut = 21,
    ElasticIn = 22,
    ElasticOut = 23,
    ElasticInOut = 24,
    BackIn = 25,
    BackOut = 26,
    BackInOut = 27,
    BounceIn = 28,
    BounceOut = 29,
    BounceInOut = 30,
}
