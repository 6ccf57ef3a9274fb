using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>Shows the game's version ("v0.1.0") on the label of its object, so a player can quote it in a report.</summary>
public sealed class VersionLabelBehavior : Component
{
    protected override void OnStart()
    {
        if (GetComponent<Label>() is { } label) label.Text = "v" + GameVersion.Text;
        else Log.Warning("[VersionLabelBehavior::OnStart] '" + SceneObject.Name + "' has no label for the version");
    }
}
