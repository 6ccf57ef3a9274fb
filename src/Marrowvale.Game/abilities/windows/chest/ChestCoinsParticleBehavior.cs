using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.UI.Chest;

/// <summary>The coin shower of the chest window: a particle system placed beside the player while the gold counts up.</summary>
public sealed class ChestCoinsParticleBehavior : Component
{
    /// <summary>Where the shower stands relative to the player.</summary>
    public static readonly Vector3 PLAYER_OFFSET = new(100f, 0f, 0f);

    public ParticleEmitter? particle;

    /// <summary>The player's transform; the stage run sets it (the shower stays where it is without one).</summary>
    public Transform? Player { get; set; }

    public void Show()
    {
        if (Player != null && Player.SceneObject.IsAlive) Transform.Position = Player.Position + PLAYER_OFFSET;
        SceneObject.SetActive(true);
    }

    public void PlayParticle() => particle?.Play();

    public void StopParticle() => particle?.Stop();

    public void Hide() => SceneObject.SetActive(false);
}
