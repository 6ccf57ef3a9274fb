namespace Marrowvale.Engine.Sequencing;

/// <summary>
/// The run-time side of one clip, made when a player builds its graph and kept until the graph is torn down.
/// <see cref="OnClipPlay"/> comes when the playhead enters the clip and again whenever playback resumes (or the
/// playhead is moved) inside it; <see cref="ProcessFrame"/> follows every frame the playhead is inside, and once
/// more with the clip's full duration in the frame it passes the end; <see cref="OnClipPause"/> comes when the
/// playhead leaves, the player pauses or stops while inside.
/// </summary>
public abstract class ClipBehaviour
{
    public virtual void OnGraphStart(TimelinePlayer player)
    {
    }

    public virtual void OnClipPlay(in ClipFrame frame)
    {
    }

    public virtual void ProcessFrame(in ClipFrame frame)
    {
    }

    public virtual void OnClipPause(in ClipFrame frame)
    {
    }

    public virtual void OnGraphStop(TimelinePlayer player)
    {
    }
}
