/*
 * Checks the Android vibration handler alone and the manager that drives it, using a
 * RecordingBridge in place of the Java runtime. Handler tests compare the exact bridge calls for
 * an API level, including devices without a vibrator and bridges that fail. Manager tests need a
 * ServiceWorld with saves and a step after the component is added, and cover the switch, its
 * stored value and the single persistent instance.
 */
using Marrowvale.Engine;
using Marrowvale.Game.Tests.Services;
using Marrowvale.Vibration;

namespace Marrowvale.Game.Tests.Vibration;

public sealed class VibrationTests
{
    /// <summary>
    /// The amplitude is the intensity times 255, held to 1 through 255: 0.4 gives 102, 0.6 gives
    /// 153 and 1.5 is cut to 255. Zero, negative and NaN intensities give 1.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 102)]
    [InlineData(0.6f, 153)]
    [InlineData(1f, 255)]
    [InlineData(1.5f, 255)]
    [InlineData(0f, 1)]
    [InlineData(-0.2f, 1)]
    [InlineData(float.NaN, 1)]
    public void Intensity_maps_to_an_amplitude_from_1_to_255(float intensity, int amplitude) =>
        Assert.Equal(amplitude, AndroidVibrationHandler.ToAmplitude(intensity));

    [Fact]
    public void From_api_level_26_a_pulse_is_a_one_shot_effect_with_its_amplitude()
    {
        var bridge = new RecordingBridge(sdk: 26);
        var handler = new AndroidVibrationHandler(bridge);

        // Seconds become whole milliseconds, so 0.08 turns into 80, and intensity 0.4 becomes
        // amplitude 102.
        Assert.True(handler.Vibrate(0.08f, 0.4f));

        Assert.Equal(
        [
            "static " + AndroidVibrationHandler.PLAYER_ACTIVITY_CLASS + ".currentActivity",
            "activity.getSystemService(vibrator)",
            "int android.os.Build$VERSION.SDK_INT",
            "android.os.VibrationEffect.createOneShot(80, 102)",
            "vibrator.vibrate(effect)",
        ], bridge.Calls);
        // The bridge handed out three objects, the activity, the vibrator and the effect. Two are
        // disposed by the end of the pulse, so one is still held.
        Assert.Equal(2, bridge.Released);
    }

    [Fact]
    public void Below_api_level_26_a_pulse_is_a_plain_timed_vibration()
    {
        var bridge = new RecordingBridge(sdk: 25);
        var handler = new AndroidVibrationHandler(bridge);

        Assert.True(handler.Vibrate(0.15f, 1f));

        // Only the duration is passed here; the older call has no amplitude, so the intensity is
        // lost.
        Assert.Equal("vibrator.vibrate(150)", bridge.Calls[^1]);
        Assert.DoesNotContain(bridge.Calls, c => c.Contains("createOneShot", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_vibrator_or_with_a_failing_bridge_pulses_report_false_and_the_game_goes_on()
    {
        using var w = new ServiceWorld(withSave: false);

        var none = new RecordingBridge(sdk: 30, hasVibrator: false);
        Assert.False(new AndroidVibrationHandler(none).Vibrate(0.1f, 0.6f));
        // Looking up the service does not count as a match, because "vibrator" does not contain
        // "vibrate".
        Assert.DoesNotContain(none.Calls, c => c.Contains("vibrate", StringComparison.Ordinal));

        // The failure hits the API level query, which comes after the vibrator was fetched. The
        // constructor logs it and leaves a handler that has a vibrator but version 0.
        var failingSetup = new RecordingBridge(sdk: 30) { ThrowOn = "SDK_INT" };
        var half = new AndroidVibrationHandler(failingSetup);
        Assert.Contains("bridge failed at SDK_INT", w.Lines(LogLevel.Error));
        Assert.True(half.HasVibrator);
        Assert.Equal(0, half.SdkVersion);

        // This time the setup succeeds and the pulse itself fails, so it is Vibrate that has to
        // catch the exception and return false.
        var failingPulse = new RecordingBridge(sdk: 30) { ThrowOn = "vibrator.vibrate" };
        Assert.False(new AndroidVibrationHandler(failingPulse).Vibrate(0.1f, 0.6f));
        Assert.Single(w.Lines(LogLevel.Error));

        Assert.False(new AndroidVibrationHandler(NoJavaBridge.Instance).Vibrate(0.1f, 0.6f));
        Assert.Single(w.Lines(LogLevel.Error));
    }

    [Fact]
    public void The_manager_honours_the_switch_and_skips_empty_pulses()
    {
        using var w = new ServiceWorld();
        var bridge = new RecordingBridge(sdk: 26);
        // The bridge is set before the manager is added, so the handler the manager creates talks
        // to this recorder.
        VibrationManager.Bridge = bridge;
        var manager = w.Add<VibrationManager>("Vibration");
        w.Step();
        // Drops the calls made while the handler was set up, leaving just the pulses for the
        // comparison.
        bridge.Calls.Clear();

        manager.LightVibration();
        manager.MediumVibration();
        manager.StrongVibration();
        // Durations of zero or less must not reach the bridge at all, whatever the intensity.
        manager.Vibrate(0f, 1f);
        manager.Vibrate(-1f, 1f);
        Assert.Equal(
        [
            "android.os.VibrationEffect.createOneShot(80, 102)", "vibrator.vibrate(effect)",
            "android.os.VibrationEffect.createOneShot(100, 153)", "vibrator.vibrate(effect)",
            "android.os.VibrationEffect.createOneShot(150, 255)", "vibrator.vibrate(effect)",
        ], bridge.Calls);

        manager.IsVibrationEnabled = false;
        bridge.Calls.Clear();
        manager.StrongVibration();
        Assert.Empty(bridge.Calls);
        // The switch writes through to the save record, with no further step or save call.
        Assert.False(w.Saves!.GetSave<VibrationSave>("Vibration")!.IsVibrationEnabled);
    }

    [Fact]
    public void Vibration_is_switched_on_again_at_every_start_whatever_was_stored()
    {
        using var w = new ServiceWorld();
        // The record is changed before the manager exists, so its start-up finds false and has to
        // overwrite it.
        w.Saves!.GetSave<VibrationSave>("Vibration")!.IsVibrationEnabled = false;

        var manager = w.Add<VibrationManager>("Vibration");
        w.Step();

        Assert.True(manager.IsVibrationEnabled);
        Assert.True(w.Saves.GetSave<VibrationSave>("Vibration")!.IsVibrationEnabled);
        Assert.IsType<AndroidVibrationHandler>(manager.Handler);
    }

    [Fact]
    public void A_second_manager_removes_its_object_and_the_first_stays_persistent()
    {
        using var w = new ServiceWorld();
        var first = w.Add<VibrationManager>("Vibration");
        var second = w.Add<VibrationManager>("Vibration 2");
        w.Step();

        Assert.Same(first, VibrationManager.instance);
        // The whole object of the later manager is removed, not just the component, so nothing
        // else should share an object with a manager.
        Assert.False(EngineObject.IsLive(second.SceneObject));
        Assert.Same(w.World.Scenes.PersistentScene, first.SceneObject.Scene);
    }
}
