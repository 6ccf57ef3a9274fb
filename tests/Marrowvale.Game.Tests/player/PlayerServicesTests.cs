using Marrowvale.Audio;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Audio;
using Marrowvale.Game.Tests.Audio;
using Marrowvale.Game.Tests.Services;
using Marrowvale.Game.Tests.Vibration;
using Marrowvale.Vibration;

namespace Marrowvale.Tests.Player;

/// <summary>With no feedback of its own, the player sounds and vibrates through the game's services.</summary>
public sealed class PlayerServicesTests : IDisposable
{
    private readonly ServiceWorld _w = new();
    private readonly RecordingBridge _bridge = new(sdk: 30);
    private readonly AudioManager _audio;

    public PlayerServicesTests()
    {
        _w.World.CreateObject("Easing").AddComponent<EasingManager>();
        // The bridge is static and is set before the manager is added, so the manager finds the
        // recorder when it starts.
        VibrationManager.Bridge = _bridge;
        _w.Add<VibrationManager>("Vibration");
        // 22050 samples at 22050 Hz make one second of silence, long enough for a started sound to
        // still count as alive.
        var clip = AudioClip.FromSamples("beep", 1, 22050, new short[22050]);
        var source = _w.World.CreateDetachedObject("Audio Source");
        source.AddComponent<AudioSource>();
        _audio = _w.Add<AudioManager>("Audio", m =>
        {
            m.database = AudioDatabase.Create(
                [AudioManagerTests.Sound("Receiving Damage", clip), AudioManagerTests.Sound("Death", clip)],
                AudioManagerTests.Sound("Music", clip));
            m.audioSource = source;
        });
        _w.Step();
        // Drops whatever start-up sent to the bridge, so the test counts only the player's own
        // vibrations.
        _bridge.Calls.Clear();
    }

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_hit_and_a_death_reach_the_audio_and_vibration_managers()
    {
        var player = PlayerRig.Build(_w.World);
        // Sounds are counted relative to this value, since other sources may already be alive.
        var before = _audio.AliveCount;

        player.TakeDamage(10f);
        Assert.Equal(before + 1, _audio.AliveCount);
        Assert.Single(_bridge.Calls, c => c.Contains("vibrate", StringComparison.Ordinal));

        player.TakeDamage(1000f);
        Assert.Equal(before + 2, _audio.AliveCount);
        Assert.Equal(2, _bridge.Calls.Count(c => c.Contains("vibrate", StringComparison.Ordinal)));
        // A sound name missing from the database would log this warning, so its absence shows that
        // the player's names match the two entries.
        Assert.DoesNotContain(_w.Lines(LogLevel.Warning), l => l.Contains("There are no sound", StringComparison.Ordinal));
    }
}
