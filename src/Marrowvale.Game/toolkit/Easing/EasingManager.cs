using Marrowvale.Engine;

namespace Marrowvale.Easing;

/// <summary>
/// Hosts every routine of the easing library on one component, and makes them through its static operations.
/// One must exist, and stay enabled, for as long as routines are created or running.
/// </summary>
public sealed class EasingManager : Component
{
    private static readonly WorldLocal<EasingManager?> instanceLocal = new();
    public static EasingManager? instance { get => instanceLocal.Value; set => instanceLocal.Value = value; }

    /// <summary>The clocks of the world the manager lives in.</summary>
    internal static Engine.Time? Clock => EngineObject.IsLive(instance) ? instance!.World.Time : null;

    public static IEasingCoroutine DoFloat(float from, float to, float duration, Action<float> action, float delay = 0f)
        => new FloatEasingCoroutine(from, to, duration, delay, action);

    public static IEasingCoroutine DoAfter(float seconds, Action action, bool unscaledTime = false)
        => new WaitCoroutine(seconds, unscaledTime).SetOnFinish(action);

    public static IEasingCoroutine DoAfter(Func<bool> condition) => new WaitForConditionCoroutine(condition);

    public static IEasingCoroutine DoNextFrame() => new NextFrameCoroutine();

    public static IEasingCoroutine DoNextFixedFrame() => new NextFixedFrameCoroutine();

    public static RoutineHandle StartCustomCoroutine(IEnumerator<Wait> body)
    {
        var manager = instance ?? throw new InvalidOperationException("no EasingManager exists");
        return manager.StartRoutine(body);
    }

    public static void StopCustomCoroutine(RoutineHandle handle)
    {
        if (EngineObject.IsLive(instance)) handle.Stop();
    }

    protected override void OnCreate() => instance = this;
}
