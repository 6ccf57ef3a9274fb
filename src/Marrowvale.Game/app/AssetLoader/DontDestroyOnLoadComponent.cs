using Marrowvale.Engine;

namespace AssetLoader.Runtime.DontDestroyLoader;

/// <summary>Marks a template of the persistent-templates folder as one to clone into the persistent scene at start-up.</summary>
public sealed class DontDestroyOnLoadComponent : Component
{
}
