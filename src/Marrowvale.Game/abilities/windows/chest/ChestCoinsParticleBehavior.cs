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

    /// <summary>The same shower drawn on the canvas, started and stopped with the particle system.</summary>
    public UiCoinShower? uiShower;

    /// <summary>The player's transform; the run's player when not set (the shower stays where it is without one).</summary>
    public Transform? Player { get; set; }

    public void Show()
    {
        var player = Player ?? (IsLive(PlayerBehavior.instance) ? PlayerBehavior.instance!.Transform : null);
        if (IsLive(player?.SceneObject)) Transform.Position = player.Position + PLAYER_OFFSET;
        SceneObject.SetActive(true);
    }

    public void PlayParticle()
    {
        particle?.Play();
        uiShower?.Play();
    }

    public void StopParticle()
    {
        particle?.Stop();
        uiShower?.Stop();
    }

    public void Hide() => SceneObject.SetActive(false);
}
