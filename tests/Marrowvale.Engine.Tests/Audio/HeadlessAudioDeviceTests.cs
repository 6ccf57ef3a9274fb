/*
 * Tests the silent audio device on its own, moving its clock with Tick. The theory ends one voice
 * and starts another, checking that nothing of the first carries over; the other test overfills
 * the play history and checks which entries remain.
 */
using Marrowvale.Engine.Audio;

namespace Marrowvale.Engine.Tests.Audio;

public sealed class HeadlessAudioDeviceTests
{
    private static AudioClip Tone(string name, float seconds, int rate = 1000) =>
        AudioClip.FromSamples(name, 1, rate, new short[(int)(seconds * rate)]);

    [Theory]
    // How the first voice ends (stopped, or played out), then what the next start asks of the voice it reuses.
    [InlineData(true, false, 0f)]
    [InlineData(true, true, 0f)]
    [InlineData(false, false, 0.1f)]
    [InlineData(false, true, 0.1f)]
    public void A_voice_started_after_another_ended_plays_as_a_new_one(bool stopFirst, bool loop, float startTime)
    {
        var device = new HeadlessAudioDevice();
        // Starts as a loop at 0.2 s with pitch 2, so the first tick brings it to 0.4 s. Without a
        // Stop, switching the loop off lets the next tick run it past its 0.5 s end.
        var first = device.Play(Tone("Hit", 0.5f), new VoiceSettings(0.3f, 2f, true), 0.2f);
        device.Tick(0.1f);
        if (stopFirst) device.Stop(first);
        else device.Update(first, new VoiceSettings(0.3f, 2f, false));
        device.Tick(0.5f);
        Assert.False(device.IsPlaying(first));

        var settings = new VoiceSettings(0.7f, 1f, loop);
        var next = device.Play(Tone("Coin", 0.4f), settings, startTime);
        // The old id must not come to mean the new voice, or a holder of it would control a
        // foreign sound.
        Assert.NotEqual(first, next);
        Assert.False(device.IsPlaying(first));
        Assert.True(device.IsPlaying(next));
        Assert.Equal(startTime, device.GetTime(next));
        Assert.Equal(settings, device.SettingsOf(next));
        Assert.Equal("Coin", Assert.Single(device.Playing).Clip.Name);

        device.Tick(0.25f);
        Assert.Equal(startTime + 0.25f, device.GetTime(next), 4);
        device.Tick(0.3f);
        // Past the clip's 0.4 s: a loop wraps round, a one-shot has ended.
        Assert.Equal(loop, device.IsPlaying(next));
        // From 0 the position is 0.55 - 0.4 = 0.15 s, and from 0.1 it is 0.65 - 0.4 = 0.25 s.
        if (loop) Assert.Equal((startTime + 0.55f) % 0.4f, device.GetTime(next), 4);
        device.Stop(next);
        Assert.False(device.IsPlaying(next));
        Assert.Equal(0, device.PlayingCount);
    }

    [Fact]
    public void The_history_keeps_the_latest_starts_in_order()
    {
        var device = new HeadlessAudioDevice();
        var clip = Tone("Hit", 0.1f);
        const int Starts = HeadlessAudioDevice.HistoryLength * 5 + 7;
        // The start time doubles as a serial number, so the check below can tell exactly which
        // starts were kept.
        for (var i = 0; i < Starts; i++) device.Play(clip, new VoiceSettings(1f, 1f, false), i);

        var history = device.History;
        // The history may grow to twice its nominal length, but must hold at least the latest
        // HistoryLength starts, ending with number Starts - 1.
        Assert.InRange(history.Count, HeadlessAudioDevice.HistoryLength, HeadlessAudioDevice.HistoryLength * 2);
        for (var i = 0; i < history.Count; i++) Assert.Equal(Starts - history.Count + i, history[i].StartTime);
    }
}
