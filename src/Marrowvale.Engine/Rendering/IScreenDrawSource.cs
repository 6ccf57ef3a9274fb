namespace Marrowvale.Engine.Rendering;

/// <summary>
/// Something drawn in screen space after every camera (the UI): it adds quads in view pixels, using clip
/// rectangles for masks, to the world's screen list during the draw phase.
/// </summary>
public interface IScreenDrawSource
{
    /// <summary>Sort rank among screen sources (canvas sorting order); lower draws first.</summary>
    int ScreenOrder { get; }

    void CollectScreen(DrawList list, Screen screen);
}
