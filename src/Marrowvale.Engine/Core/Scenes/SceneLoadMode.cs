namespace Marrowvale.Engine;

/// <summary>How a loaded scene joins the others.</summary>
public enum SceneLoadMode
{
    /// <summary>Replaces every open scene except the persistent one, and becomes the active scene.</summary>
    Single = 0,

    /// <summary>Opens next to the loaded scenes; the active scene stays.</summary>
    Additive = 1,
}
