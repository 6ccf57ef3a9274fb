using Marrowvale.Easing;

namespace Marrowvale.Tests;

/// <summary>A test world with an easing manager in the scene.</summary>
internal class GameWorld : TestWorld
{
    public GameWorld(bool withEasing = true)
    {
        if (withEasing) Easing = World.CreateObject("Easing").AddComponent<EasingManager>();
    }

    public EasingManager? Easing { get; }

    /// <summary>The captured lines as "Level: text", in order.</summary>
    public IReadOnlyList<string> Lines => Log.Formatted;
}
