using System.Numerics;
using Marrowvale.Engine;

namespace Marrowvale;

/// <summary>Keeps its object at the player's position plus <see cref="offset"/>.</summary>
public sealed class FollowPlayerBehavior : Component
{
    public Vector3 offset;

    // After every update, so it stands where the player ended this frame rather than a frame behind.
    protected override void OnLateUpdate()
    {
        var player = PlayerBehavior.Player;
        if (player == null || !IsLive(player)) return;
        Transform.Position = player.Transform.Position + offset;
    }
}
