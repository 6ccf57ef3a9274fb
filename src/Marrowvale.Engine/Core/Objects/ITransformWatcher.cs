namespace Marrowvale.Engine;

/// <summary>
/// Told when a transform (or one of its parents) moves, turns or scales, once until its world matrix is next
/// worked out: what keeps a box derived from the transform (a renderer in the draw phase's index) can then leave
/// everything that did not move alone. Watchers of one transform are chained through <see cref="NextWatcher"/>.
/// </summary>
internal interface ITransformWatcher
{
    ITransformWatcher? NextWatcher { get; set; }

    void OnTransformChanged();
}
