using Marrowvale.Engine;

namespace Marrowvale;

/// <summary>A stage's two spotlight tints, as the camera reads them.</summary>
public sealed class StageSpotlight(StageData stage) : ISpotlightColors
{
    private readonly StageData _stage = stage ?? throw new ArgumentNullException(nameof(stage));

    public Color SpotlightColor => _stage.SpotlightColor;

    public Color SpotlightShadowColor => _stage.SpotlightShadowColor;
}
