namespace Marrowvale.ContentTools.Audio;

/// <summary>Turns a sound recipe into finished audio.</summary>
internal static class SoundRenderer
{
    /// <summary>A few milliseconds of fade at the very end, so a cut-off echo never clicks.</summary>
    private const double EndFadeSeconds = 0.004;

    public static PcmSound Render(SoundRecipe recipe)
    {
        if (recipe.Layers.Count == 0)
        {
            throw new FormatException($"sound \"{recipe.Name}\" has no layers");
        }

        var rate = recipe.SampleRate;
        var dryEnd = recipe.Layers.Max(v => v.Start + v.Length + v.Env.Release);
        var length = Samples(dryEnd + EchoEffect.Tail(recipe.Echo), rate);
        var mix = new float[length];
        foreach (var voice in recipe.Layers)
        {
            VoiceRenderer.AddTo(mix, (int)Math.Round(voice.Start * rate), voice, 1, voice.Length, 1, rate);
        }

        if (recipe.Echo != null)
        {
            EchoEffect.ApplyOneShot(mix, recipe.Echo, rate);
        }

        var fade = Math.Min(length, (int)(EndFadeSeconds * rate));
        for (var i = 0; i < fade; i++)
        {
            mix[length - 1 - i] *= i / (float)fade;
        }

        var sound = PcmSound.FromMix(mix, rate, recipe.Peak);
        if (Array.TrueForAll(sound.Samples, s => s == 0))
        {
            throw new FormatException($"sound \"{recipe.Name}\" renders silence (check its gains, lengths and peak)");
        }

        return sound;
    }

    /// <summary>Whole samples covering <paramref name="seconds"/>, ignoring the rounding dust of sums such as 0.05 + 0.01.</summary>
    public static int Samples(double seconds, int rate) => (int)Math.Ceiling((seconds * rate) - 1e-6);
}
