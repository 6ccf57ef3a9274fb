using Marrowvale.Engine;
using Marrowvale.UI;

namespace Marrowvale;

/// <summary>
/// What enemies read of the run they belong to: the stage being played (its enemy health and damage factors), the
/// floating-text manager for damage numbers and the sound player for hits. The stage controller sets these when the
/// run starts (<c>EnemyRun.Stage = Stage</c> and so on) and clears them when it ends. Unset, the factors are 1,
/// enemies show no numbers, and hit sounds go to the game controller's audio manager.
/// </summary>
public static class EnemyRun
{
    private static readonly WorldLocal<StageData?> stageLocal = new();
    public static StageData? Stage { get => stageLocal.Value; set => stageLocal.Value = value; }

    private static readonly WorldLocal<WorldSpaceTextManager?> textsLocal = new();
    public static WorldSpaceTextManager? Texts { get => textsLocal.Value; set => textsLocal.Value = value; }

    private static readonly WorldLocal<ISoundPlayer?> soundsLocal = new();
    public static ISoundPlayer? Sounds { get => soundsLocal.Value; set => soundsLocal.Value = value; }

    /// <summary>The stage's factor on every enemy's base health.</summary>
    public static float EnemyHP => Stage?.EnemyHP ?? 1f;

    /// <summary>The stage's factor on every enemy's contact damage.</summary>
    public static float EnemyDamage => Stage?.EnemyDamage ?? 1f;

    /// <summary>Whether an absolute health override is also multiplied by <see cref="EnemyHP"/>.</summary>
    public static bool UseForOverride => Stage?.UseForOverride ?? false;

    /// <summary>Plays a sound through <see cref="Sounds"/>, or the game controller's audio manager when none is set.</summary>
    public static void PlaySound(int hash, float volume, float pitch)
    {
        if (Sounds != null)
        {
            Sounds.PlaySound(hash, volume, pitch);
            return;
        }
        var audio = GameController.AudioManager;
        if (Engine.EngineObject.IsLive(audio)) audio!.PlaySound(hash, volume, pitch);
    }

    /// <summary>Forgets the run (tests and scene teardown).</summary>
    public static void Clear()
    {
        Stage = null;
        Texts = null;
        Sounds = null;
    }
}
