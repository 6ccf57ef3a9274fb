using Marrowvale.Engine;

namespace Marrowvale;

/// <summary>
/// The two tints a stage gives the camera's spotlight: the stage data implements it, so the camera needs nothing
/// else of the stage catalogue.
/// </summary>
public interface ISpotlightColors
{
    Color SpotlightColor { get; }

    Color SpotlightShadowColor { get; }
}
