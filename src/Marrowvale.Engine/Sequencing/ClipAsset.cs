namespace Marrowvale.Engine.Sequencing;

/// <summary>
/// The game's description of what a clip does, stored in the timeline document. When a player builds its graph
/// it asks the asset for the clip's run-time behaviour.
/// </summary>
public abstract class ClipAsset
{
    public abstract ClipBehaviour? CreateBehaviour(TimelinePlayer player, Clip clip);
}
