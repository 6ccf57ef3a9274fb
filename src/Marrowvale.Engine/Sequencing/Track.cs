namespace Marrowvale.Engine.Sequencing;

/// <summary>
/// A row of clips on a timeline. The game derives its own track kinds; a kind can prepare each clip's asset
/// before its behaviour is made by overriding <see cref="CreateBehaviour"/> (and calling the base). A muted track
/// builds no behaviours.
/// </summary>
public class Track
{
    public string name = string.Empty;
    public bool muted;
    public List<Clip> clips = new();

    public IReadOnlyList<Clip> Clips => clips;

    /// <summary>Called once per clip when a player builds its graph; by default asks the clip's asset.</summary>
    public virtual ClipBehaviour? CreateBehaviour(TimelinePlayer player, Clip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return clip.asset?.CreateBehaviour(player, clip);
    }
}
