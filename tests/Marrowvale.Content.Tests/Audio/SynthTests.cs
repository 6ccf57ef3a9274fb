/*
 * Exercises the synthesizer from single sounds to looped music, mostly by rendering tiny recipes
 * and looking at chosen time windows of the samples. A window is placed where just one effect
 * could be heard, such as an echo after the beep has ended, so sound or silence there proves the
 * effect. The remaining tests cover the pattern notation, note frequencies, loop lengths and the
 * WAV format that carries the result.
 */
using Marrowvale.ContentTools.Audio;

namespace Marrowvale.Content.Tests.Audio;

public sealed class SynthTests
{
    /// <summary>
    /// A low rate keeps renders small and the sums easy: 0.05 s is 400 samples. Times in seconds
    /// are multiplied by it to get sample indexes.
    /// </summary>
    private const int Rate = 8000;

    /// <summary>
    /// A plain 440 Hz tone of 0.05 s plus its release. With the default release it lasts 0.06 s, or
    /// 480 samples; a long release makes a note that rings on.
    /// </summary>
    private static VoiceSettings Beep(double release = 0.01) => new()
    {
        Wave = "sine",
        Freq = 440,
        Length = 0.05,
        Env = new EnvelopeSettings { Attack = 0.001, Decay = 0.01, Sustain = 1, Release = release },
    };

    [Fact]
    public void A_sound_is_scaled_to_its_peak_and_an_echo_lengthens_it()
    {
        var dry = SoundRenderer.Render(new SoundRecipe { Name = "a", File = "a", SampleRate = Rate, Peak = 0.5, Layers = [Beep()] });
        var wet = SoundRenderer.Render(new SoundRecipe
        {
            Name = "a", File = "a", SampleRate = Rate, Peak = 0.5, Layers = [Beep()], Echo = new EchoSettings { Delay = 0.1, Feedback = 0.5, Mix = 0.5 },
        });

        // Half of 32767 is 16383.5, so the loudest sample may be one step either side of that. The
        // cast to int matters because Math.Abs on a short throws for -32768.
        Assert.InRange(dry.Samples.Max(s => Math.Abs((int)s)), (0.5 * short.MaxValue) - 1, (0.5 * short.MaxValue) + 1);
        Assert.Equal((int)Math.Ceiling(0.06 * Rate), dry.Samples.Length);
        Assert.True(wet.Samples.Length > dry.Samples.Length + (0.5 * Rate), "the echo's repeats ring on after the beep");
        // The beep ends at 0.06 s and its first repeat starts at 0.1 s, so sound between 0.12 s
        // and 0.15 s can come from the echo alone.
        Assert.Contains(wet.Samples[(int)(0.12 * Rate)..(int)(0.15 * Rate)], s => Math.Abs((int)s) > 1000);
        // The release must reach zero by the last sample; stopping at a higher level would be
        // heard as a click.
        Assert.Equal(0, dry.Samples[^1]);
    }

    [Fact]
    public void Rendering_is_deterministic_including_noise()
    {
        var recipe = new SoundRecipe
        {
            Name = "n", File = "n", SampleRate = Rate,
            Layers = [new VoiceSettings { Wave = "noise", Freq = 0, Seed = 5, Length = 0.1, Filter = new FilterSettings { Type = "bandpass", Cutoff = 1000, CutoffEnd = 3000, Resonance = 0.5 } }],
        };

        // Two separate renders of one recipe must agree sample for sample, noise included; the
        // check of committed audio against a fresh render relies on this.
        Assert.Equal(SoundRenderer.Render(recipe).Samples, SoundRenderer.Render(recipe).Samples);
        var other = SoundRenderer.Render(new SoundRecipe { Name = "n", File = "n", SampleRate = Rate, Layers = [new VoiceSettings { Wave = "noise", Freq = 0, Seed = 6, Length = 0.1 }] });
        Assert.NotEqual(SoundRenderer.Render(recipe).Samples, other.Samples);
    }

    [Fact]
    public void A_note_ringing_past_the_end_of_a_loop_is_heard_at_its_start()
    {
        // Four beats at 120 per minute make a loop of 2 s. The note sits on the fourth beat, at
        // 1.5 s, and its 0.5 s release carries it past the end.
        var score = new MusicScore
        {
            SampleRate = Rate, Bpm = 120, BeatsPerBar = 4, StepsPerBeat = 1, Bars = 1,
            Instruments = new() { ["bell"] = Beep(release: 0.5) },
            Tracks = [new TrackSettings { Instrument = "bell", Order = ["a"], Patterns = new() { ["a"] = ". . . A4" } }],
        };

        var loop = MusicRenderer.Render(score);

        Assert.Equal(2 * Rate, loop.Samples.Length);
        Assert.Contains(loop.Samples[..(int)(0.2 * Rate)], s => Math.Abs((int)s) > 1000);
        // By 0.8 s the wrapped tail has died away and the note does not start until 1.5 s, so this
        // stretch must be exactly zero.
        Assert.DoesNotContain(loop.Samples[(int)(0.8 * Rate)..(int)(1.4 * Rate)], s => Math.Abs((int)s) > 0);
    }

    [Fact]
    public void A_looped_echo_wraps_its_later_repeats_round_to_the_start()
    {
        // One note and fifteen rests fill the sixteen steps of the bar, so whatever sounds later
        // in the loop comes from the echo.
        var score = new MusicScore
        {
            SampleRate = Rate, Bpm = 120, BeatsPerBar = 4, StepsPerBeat = 4, Bars = 1,
            Instruments = new() { ["bell"] = Beep() },
            Tracks = [new TrackSettings { Instrument = "bell", Order = ["a"], Patterns = new() { ["a"] = "A4" + string.Concat(Enumerable.Repeat(" .", 15)) }, Echo = new EchoSettings { Delay = 1.5, Feedback = 0.5, Mix = 1 } }],
        };

        var loop = MusicRenderer.Render(score).Samples;
        // Peak level in the 0.08 s after a given time, long enough to take in the start of a
        // repeat.
        static int Loudest(short[] s, double from) => s[(int)(from * Rate)..(int)((from + 0.08) * Rate)].Max(x => Math.Abs((int)x));

        // Repeats fall 1.5 s, 3 s and 4.5 s after the note: at 1.5 s, and wrapped round the 2 s loop at 1 s and 0.5 s.
        Assert.True(Loudest(loop, 1.5) > Loudest(loop, 1.0) && Loudest(loop, 1.0) > Loudest(loop, 0.5) && Loudest(loop, 0.5) > 0);
        // The note and its repeats fall on multiples of 0.5 s and are short, so a quarter second
        // in there must be silence.
        Assert.Equal(0, Loudest(loop, 0.25));
    }

    /// <summary>
    /// A dash holds the note before it, a dot rests, a plus joins a chord and a bar line takes no
    /// step. The second case has three chord notes held for two steps and then x, making four
    /// events in four steps.
    /// </summary>
    [Theory]
    [InlineData("C4 - - .", 1, 3)]
    [InlineData("A3+C4+E4 - | x .", 4, 2)]
    [InlineData(". . . .", 0, 0)]
    public void Patterns_read_notes_chords_holds_and_rests(string pattern, int notes, int firstLength)
    {
        var events = new List<NoteEvent>();
        var steps = PatternParser.Parse(pattern, 0, 440, events);

        Assert.Equal(4, steps);
        Assert.Equal(notes, events.Count);
        // The pattern of rests yields no events, so there is no first one to look at.
        if (notes > 0)
        {
            Assert.Equal(firstLength, events[0].Steps);
        }
    }

    /// <summary>
    /// Each semitone is a factor of the twelfth root of two: C4 lies nine below A4, so 440 divided
    /// by 2 to the power 9/12 gives 261.6256. Bb3 and A#3 are one pitch under two names. Results
    /// are compared to three decimals.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("A3", 220.0)]
    [InlineData("C4", 261.6256)]
    [InlineData("Bb3", 233.0819)]
    [InlineData("A#3", 233.0819)]
    public void Note_names_are_equal_tempered_from_A440(string name, double hz)
        => Assert.Equal(hz, PatternParser.Frequency(name), 3);

    /// <summary>
    /// In turn: a hold with no note before it, a letter that is not a note, an octave beyond those
    /// accepted, and a note without an octave.
    /// </summary>
    [Theory]
    [InlineData("- C4")]
    [InlineData("H4")]
    [InlineData("C9")]
    [InlineData("C")]
    public void Bad_patterns_are_refused(string pattern)
        => Assert.Throws<FormatException>(() => PatternParser.Parse(pattern, 0, 440, []));

    [Fact]
    public void A_track_that_does_not_divide_the_loop_is_refused()
    {
        // The track is three steps long and the loop four, so it could not repeat a whole number
        // of times.
        var score = new MusicScore
        {
            SampleRate = Rate, BeatsPerBar = 4, StepsPerBeat = 1, Bars = 1,
            Instruments = new() { ["bell"] = Beep() },
            Tracks = [new TrackSettings { Instrument = "bell", Order = ["a"], Patterns = new() { ["a"] = "A4 . ." } }],
        };

        Assert.Contains("does not divide", Assert.Throws<FormatException>(() => MusicRenderer.Render(score)).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Wav_files_round_trip_and_truncated_ones_are_refused()
    {
        // Includes both ends of the 16-bit range, where a sign or clamping mistake would show.
        var sound = new PcmSound(22050, [0, 1, -1, short.MaxValue, short.MinValue]);
        var bytes = WavFile.Write(sound);

        Assert.Equal(sound.Samples, WavFile.Read(bytes).Samples);
        Assert.Equal(22050, WavFile.Read(bytes).SampleRate);
        // Dropping two bytes removes one 16-bit sample while the header still states the full
        // size, so the reader must notice the mismatch.
        Assert.Throws<FormatException>(() => WavFile.Read(bytes[..^2]));
    }
}
