using Marrowvale.Engine.Audio;
using Marrowvale.Engine.Physics;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.Sequencing;
using Marrowvale.Engine.UI;

namespace Marrowvale.Engine.Data;

/// <summary>
/// Teaches a content store everything the engine can load: its component and data-asset types, atlases and sprites,
/// sound clips, physics settings, timelines and UI fonts. Hosts and tests call this once per store, so headless and
/// desktop runs resolve the same references.
/// </summary>
public static class EngineContent
{
    public static void Register(Content content)
    {
        ArgumentNullException.ThrowIfNull(content);
        content.Types.AddAssembly(typeof(World).Assembly);
        RenderingContent.Register(content);
        AudioContent.Register(content);
        PhysicsContent.Register(content);
        TimelineDocument.Register(content);
        UiContent.Register(content);
    }
}
