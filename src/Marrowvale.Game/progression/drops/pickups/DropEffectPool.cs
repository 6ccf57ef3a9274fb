using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale.Drop;

/// <summary>
/// The pick-up effects of one kind: copies of its effect, at most <c>limit</c> of them playing at once (0: no limit).
/// Past the limit the one that began longest ago starts again in the new place. Effects are only looks, and a magnet
/// lands hundreds of pick-ups on the player's one spot within a second, so cutting the oldest short shows the same
/// while the pool stays the size of a few frames of them rather than the largest burst of the run.
/// </summary>
internal sealed class DropEffectPool(Template effect, int limit)
{
    // A limited pool makes all its copies at once, when the kind first drops, rather than one per burst in play.
    private readonly PoolObject pool = new(effect, limit > 0 ? limit - 1 : 2);

    // The effects handed out, oldest first; those that ended are let go as they reach the front.
    private readonly Queue<SceneObject> playing = new();

    public int Count => pool.Count;

    public SceneObject Take()
    {
        while (playing.TryPeek(out var oldest) && !(EngineObject.IsLive(oldest) && oldest.ActiveSelf)) playing.Dequeue();
        var taken = limit > 0 && playing.Count >= limit ? playing.Dequeue() : pool.GetEntity();
        playing.Enqueue(taken);
        return taken;
    }

    public void Destroy()
    {
        pool.Destroy();
        playing.Clear();
    }
}
