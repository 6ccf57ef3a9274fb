namespace Marrowvale.ContentTools.Audio;

/// <summary>
/// Renders a score into one seamless loop: whatever rings past the end of the loop (a held note's release, an echo)
/// is folded back onto its start, exactly as it sounds when the loop repeats.
/// </summary>
internal static class MusicRenderer
{
    /// <summary>A tiny gap between a note and the next, so repeated notes are heard as two.</summary>
    private const double NoteGapSeconds = 0.012;

    public static PcmSound Render(MusicScore score)
    {
        var rate = score.SampleRate;
        var loopSamples = (int)Math.Round(score.LoopSteps * score.StepSeconds * rate);
        var mix = new float[loopSamples];
        foreach (var track in score.Tracks)
        {
            var trackMix = RenderTrack(score, track, loopSamples);
            if (track.Echo != null)
            {
                EchoEffect.ApplyLooped(trackMix, track.Echo, rate);
            }

            for (var i = 0; i < loopSamples; i++)
            {
                mix[i] += trackMix[i];
            }
        }

        return PcmSound.FromMix(mix, rate, score.Peak);
    }

    private static float[] RenderTrack(MusicScore score, TrackSettings track, int loopSamples)
    {
        if (!score.Instruments.TryGetValue(track.Instrument, out var voice))
        {
            throw new FormatException($"track plays unknown instrument \"{track.Instrument}\"");
        }

        var notes = new List<NoteEvent>();
        var steps = 0;
        foreach (var name in track.Order)
        {
            if (!track.Patterns.TryGetValue(name, out var pattern))
            {
                throw new FormatException($"track \"{track.Instrument}\" orders unknown pattern \"{name}\"");
            }

            steps += PatternParser.Parse(pattern, steps, voice.Freq, notes);
        }

        if (steps == 0 || score.LoopSteps % steps != 0)
        {
            throw new FormatException($"track \"{track.Instrument}\" spans {steps} steps, which does not divide the loop's {score.LoopSteps}");
        }

        var rate = score.SampleRate;
        var longest = notes.Count == 0 ? 0 : notes.Max(n => VoiceRenderer.SampleCount(voice, (n.Steps * score.StepSeconds) + 0.5, rate));
        var buffer = new float[loopSamples + longest];
        for (var repeat = 0; repeat < score.LoopSteps / steps; repeat++)
        {
            foreach (var note in notes)
            {
                var start = (int)Math.Round((note.Step + (repeat * steps)) * score.StepSeconds * rate);
                var gate = Math.Max(0.01, (note.Steps * score.StepSeconds) - NoteGapSeconds);
                VoiceRenderer.AddTo(buffer, start, voice, note.Pitch, gate, track.Gain, rate);
            }
        }

        var loop = new float[loopSamples];
        for (var i = 0; i < buffer.Length; i++)
        {
            loop[i % loopSamples] += buffer[i];
        }

        return loop;
    }
}
