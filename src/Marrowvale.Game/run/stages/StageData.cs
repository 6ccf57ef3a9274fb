using Marrowvale.Engine;
using Marrowvale.Engine.Data;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.Sequencing;

namespace Marrowvale;

/// <summary>One stage of the catalogue: its lobby picture and name, its script, its field and its difficulty factors.</summary>
public sealed class StageData : DataAsset
{
    public Sprite? icon;
    public string displayName = "";
    public TimelineAsset? timeline;
    public StageType stageType;
    public StageFieldData? stageFieldData;
    public Color spotlightColor = Color.White;
    public Color spotlightShadowColor = Color.Black;

    // Designers have always written these four under their property names, and code sets them too, so they stay
    // public fields with those names.
#pragma warning disable IDE1006, CA1051
    public bool IsAlwaysLocked;
    public float EnemyDamage = 1f;
    public float EnemyHP = 1f;
    public bool UseForOverride;
#pragma warning restore IDE1006, CA1051

    public Sprite? Icon => icon;

    public string DisplayName => displayName;

    public TimelineAsset? Timeline => timeline;

    public StageType StageType => stageType;

    public StageFieldData? StageFieldData => stageFieldData;

    public Color SpotlightColor => spotlightColor;

    public Color SpotlightShadowColor => spotlightShadowColor;
}
