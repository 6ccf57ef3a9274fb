/*
 * Measures sound playback and text lookup one after the other, each in its own headless host made
 * current first. The audio part builds a manager with 40 named sounds and plays 20 of them per
 * stepped frame; the text part loads a generated sheet and looks up 100 keys. AudioManager and
 * LocalizationManager keep static state, so it is cleared before and after use to keep runs apart.
 */
using CustomLocalization.Runtime;
using Marrowvale.Audio;
using Marrowvale.Engine;
using Marrowvale.Engine.Audio;
using Marrowvale.Extensions;

namespace Marrowvale.Bench.Services;

/// <summary>
/// The services' per-frame costs in a busy run: a burst of named sounds through the pooled sources (hash lookup,
/// cooldown, ranges, ended sources handed back), and text lookups as a window redraws its labels.
/// </summary>
internal sealed class ServicesBenchmark : IBenchmark
{
    public string Name => "services";

    public string Description => "frame playing 20 named sounds through the pooled sources; 100 text lookups";

    public void Run(IReadOnlyList<string> args)
    {
        using (var host = new HeadlessHost())
        {
            host.World.MakeCurrent();
            AudioManager.instance = null;
            // 2205 samples at 22050 Hz last 0.1 s, about six frames of 1/60 s; 20 starts per frame
            // therefore give the roughly 120 sounding at once.
            var clip = AudioClip.FromSamples("hit", 1, 22050, new short[2205]);
            var names = Enumerable.Range(0, 40).Select(i => "Sound " + i).ToArray();
            var sounds = names.Select((n, i) => new SoundContainer
            {
                name = n,
                cooldown = i % 4 == 0 ? 0.05f : 0f,
                audioClip = new AudioClipData { audioClip = clip, volume = new FloatRange(0.8f, 1f), pitch = new FloatRange(0.9f, 1.1f) },
            });
            var template = host.World.CreateDetachedObject("Audio Source");
            template.AddComponent<AudioSource>();
            var o = host.World.CreateObject("Audio Manager");
            // Kept inactive until the database and the source template are assigned, so the
            // manager is not activated half set up.
            o.SetActive(false);
            var manager = o.AddComponent<AudioManager>();
            manager.database = AudioDatabase.Create(sounds, new SoundContainer { name = "Music" });
            manager.audioSource = template;
            o.SetActive(true);
            var hashes = names.Select(StringHash.NameHash).ToArray();
            var frame = 0;
            FrameStats.Measure("frame with 20 named sounds played (0.1 s clips, ~120 sounding)", () =>
            {
                // Frame 0 plays sounds 0 to 19, frame 1 plays 20 to 39, frame 2 starts over. A
                // sound thus returns after about 0.033 s, sooner than the 0.05 s cooldown that
                // every fourth one has.
                var start = frame++ * 20;
                for (var k = 0; k < 20; k++) manager.PlaySound(hashes[(start + k) % hashes.Length]);
                host.Step(1f / 60f);
            });
            Console.WriteLine($"sources alive after the run: {manager.AliveCount}");
            AudioManager.instance = null;
        }

        using var texts = new HeadlessHost();
        texts.World.MakeCurrent();
        LocalizationManager.ResetForLaunch();
        var rows = string.Join("\n", Enumerable.Range(0, 300).Select(i => $"bench.key{i},Text {i},Texte {i},Text {i}"));
        texts.World.SetService(new LocalizationSettings
        {
            Sheets = [new Sheet { Name = "bench", TextAsset = new TextAsset("bench", "Key,English,French,German\n" + rows) }],
        });
        LocalizationManager.EnsureLoaded();
        LocalizationManager.Language = "French";
        // Every third key, from 0 to 297, so all of them exist among the 300 rows.
        var keys = Enumerable.Range(0, 100).Select(i => "bench.key" + (i * 3)).ToArray();
        FrameStats.Measure("100 text lookups", () =>
        {
            for (var i = 0; i < keys.Length; i++) LocalizationManager.Localize(keys[i]);
        });
        LocalizationManager.ResetForLaunch();
    }
}
