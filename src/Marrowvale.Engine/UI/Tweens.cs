/*
 * Runs timed interpolations stored as structs in one growing array. The public factory methods
 * capture the start value and call Start, which fills a slot and returns a handle of slot index
 * and generation. Step, run in the Update phase, advances the slots, writes values through Apply
 * and ends tweens through Finish. Release puts a slot on a free list but keeps its generation, so
 * the internal methods behind a handle can tell an old tween from the slot's current one.
 */
using System.Numerics;

namespace Marrowvale.Engine.UI;

/// <summary>
/// The UI tweens of one world: values, canvas-group alphas, rotations, scales, positions and delays, eased over a
/// duration on real time (the default) or game time. Slots are reused, so a warm frame allocates nothing. A tween
/// never finishes inside the call that creates it, even with a duration of 0: it ends at the next step, so a
/// completion callback attached right after creation still runs, exactly once.
/// </summary>
public sealed class Tweens : IFrameSystem
{
    private readonly World _world;
    private Slot[] _slots = new Slot[32];
    /// <summary>
    /// Number of slots ever taken, free ones included; slots beyond it have not been used.
    /// ActiveCount holds the running tweens.
    /// </summary>
    private int _count;
    /// <summary>
    /// Head of the list of released slots, chained through NextFree; -1 when there is none.
    /// </summary>
    private int _free = -1;

    private Tweens(World world)
    {
        _world = world;
        world.Systems.Add(FramePhase.Update, this);
    }

    public const Ease DefaultEase = Ease.OutQuad;

    public int ActiveCount { get; private set; }

    public static Tweens Of(World world) => world.GetOrAddService(static w => new Tweens(w));

    /// <summary>Calls <paramref name="onUpdate"/> with the eased value every step, ending exactly on <paramref name="to"/>.</summary>
    public TweenHandle Value(float from, float to, float duration, Action<float> onUpdate) =>
        Start(TweenKind.Value, null, new Vector3(from, 0, 0), new Vector3(to, 0, 0), duration, onUpdate);

    /// <summary>Waits, then runs its completion callback.</summary>
    public TweenHandle Delay(float duration) => Start(TweenKind.Delay, null, default, default, duration, null);

    /// <summary>
    /// The starting alpha is read now, not when the tween begins to move, so a change made during a
    /// delay is overwritten. The other property tweens do the same.
    /// </summary>
    public TweenHandle Alpha(CanvasGroup group, float to, float duration) =>
        Start(TweenKind.Alpha, group, new Vector3(group.Alpha, 0, 0), new Vector3(to, 0, 0), duration, null);

    /// <summary>Turns a transform about the view axis, in degrees.</summary>
    public TweenHandle Rotation(Transform transform, float to, float duration) =>
        Start(TweenKind.RotationZ, transform, new Vector3(transform.LocalRotation, 0, 0), new Vector3(to, 0, 0), duration, null);

    /// <summary>Turns a UI rectangle about the vertical axis (a card flip), in degrees.</summary>
    public TweenHandle RotationY(UiRect rect, float to, float duration) =>
        Start(TweenKind.RotationY, rect, new Vector3(rect.RotationY, 0, 0), new Vector3(to, 0, 0), duration, null);

    public TweenHandle Scale(Transform transform, Vector3 to, float duration) =>
        Start(TweenKind.Scale, transform, transform.LocalScale, to, duration, null);

    public TweenHandle AnchoredPosition(UiRect rect, Vector2 to, float duration) =>
        Start(TweenKind.AnchoredPosition, rect, new Vector3(rect.AnchoredPosition, 0), new Vector3(to, 0), duration, null);

    void IFrameSystem.Run(World world) => Step(world.Time.UnscaledDeltaTime, world.Time.FrameDeltaTime);

    /// <summary>Advances every tween by the frame's real and game deltas.</summary>
    public void Step(float realDelta, float gameDelta)
    {
        // Tweens started by callbacks during this step wait for the next one.
        var count = _count;
        for (var i = 0; i < count; i++)
        {
            // Taken by reference, because Slot is a struct and the delay and elapsed time must be
            // written back to the array.
            ref var s = ref _slots[i];
            if (!s.Active) continue;
            // A tween whose target is gone ends silently, without its completion callback.
            if (!TargetAlive(s.Target))
            {
                Release(i);
                continue;
            }
            var dt = s.RealTime ? realDelta : gameDelta;
            if (s.Delay > 0)
            {
                s.Delay -= dt;
                if (s.Delay > 0) continue;
                // Time left over after the delay goes into the tween: a delay of 0.05 with a step
                // of 0.08 starts it at 0.03, so chained timings do not drift with the frame rate.
                dt = -s.Delay;
                s.Delay = 0;
            }
            s.Elapsed += dt;
            var done = s.Elapsed >= s.Duration;
            // The last step uses exactly 1 instead of the curve, so the end value is met however
            // far the time overshot. It also keeps a duration of 0 from being divided by.
            Apply(ref s, done ? 1f : EaseCurves.Evaluate(s.Ease, s.Elapsed / s.Duration));
            if (done) Finish(i);
        }
    }

    /// <summary>
    /// True while the slot still belongs to the tween the handle was made for. A reused slot has a
    /// higher generation, so older handles fail here.
    /// </summary>
    internal bool IsActive(int slot, int generation) => slot < _count && _slots[slot].Active && _slots[slot].Generation == generation;

    internal void SetComplete(int slot, int generation, Action callback)
    {
        // Callbacks add up: a second one runs after the first and does not replace it.
        if (IsActive(slot, generation)) _slots[slot].OnComplete += callback;
    }

    internal void SetEase(int slot, int generation, Ease ease)
    {
        if (IsActive(slot, generation)) _slots[slot].Ease = ease;
    }

    internal void SetDelay(int slot, int generation, float seconds)
    {
        // On a tween already in motion this acts as a pause, since the elapsed time is kept.
        // Negative delays count as 0.
        if (IsActive(slot, generation)) _slots[slot].Delay = Math.Max(0, seconds);
    }

    internal void SetRealTime(int slot, int generation, bool realTime)
    {
        if (IsActive(slot, generation)) _slots[slot].RealTime = realTime;
    }

    internal void Stop(int slot, int generation, bool complete)
    {
        if (!IsActive(slot, generation)) return;
        // A dead target can take no end value, so completion is dropped and the slot is just
        // released.
        if (complete && TargetAlive(_slots[slot].Target))
        {
            Apply(ref _slots[slot], 1f);
            Finish(slot);
        }
        else Release(slot);
    }

    /// <summary>
    /// Takes the most recently released slot, or a new one at the end when none is free. The tween
    /// starts on real time with the default ease and no delay; handle calls change that afterwards.
    /// </summary>
    private TweenHandle Start(TweenKind kind, object? target, Vector3 from, Vector3 to, float duration, Action<float>? onUpdate)
    {
        var i = _free >= 0 ? _free : _count;
        if (_free >= 0) _free = _slots[i].NextFree;
        else
        {
            // Growing replaces the array, so it must happen before the reference to the slot is
            // taken below.
            if (_count == _slots.Length) Array.Resize(ref _slots, _slots.Length * 2);
            _count++;
        }
        ref var s = ref _slots[i];
        // Raised on each use, so handles to the slot's earlier tweens go stale. The first use gets
        // 1.
        var generation = s.Generation + 1;
        s = new Slot
        {
            Active = true,
            Generation = generation,
            Kind = kind,
            Target = target,
            From = from,
            To = to,
            Duration = float.IsFinite(duration) ? Math.Max(0, duration) : 0,
            Ease = DefaultEase,
            RealTime = true,
            OnUpdate = onUpdate,
            NextFree = -1,
        };
        ActiveCount++;
        return new TweenHandle(this, i, generation);
    }

    /// <summary>
    /// Writes the value at eased fraction t to the target. Single numbers travel in X with the
    /// other components at 0, so one interpolation serves all kinds; a delay matches no case.
    /// </summary>
    private void Apply(ref Slot s, float t)
    {
        var v = Vector3.Lerp(s.From, s.To, t);
        switch (s.Kind)
        {
            case TweenKind.Value:
                Invoke(s.OnUpdate, v.X);
                break;
            case TweenKind.Alpha:
                ((CanvasGroup)s.Target!).Alpha = v.X;
                break;
            case TweenKind.RotationZ:
                ((Transform)s.Target!).LocalRotation = v.X;
                break;
            case TweenKind.RotationY:
                ((UiRect)s.Target!).RotationY = v.X;
                break;
            case TweenKind.Scale:
                ((Transform)s.Target!).LocalScale = v;
                break;
            case TweenKind.AnchoredPosition:
                ((UiRect)s.Target!).AnchoredPosition = new Vector2(v.X, v.Y);
                break;
        }
    }

    private void Finish(int i)
    {
        // The callback is copied out because Release clears the slot. Releasing first means the
        // handle is already inactive when the callback runs, and a tween started there can take
        // this slot.
        var callback = _slots[i].OnComplete;
        Release(i);
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            // A failing callback is logged and swallowed, so the remaining tweens still get their
            // step.
            _world.Logger.Exception(e, "tween completion");
        }
    }

    private void Invoke(Action<float>? onUpdate, float value)
    {
        if (onUpdate is null) return;
        try
        {
            onUpdate(value);
        }
        catch (Exception e)
        {
            // The tween itself goes on: its callback is called again at the next step.
            _world.Logger.Exception(e, "tween update");
        }
    }

    private void Release(int i)
    {
        ref var s = ref _slots[i];
        var generation = s.Generation;
        // Clearing the slot drops its references to the target and callbacks, so a finished tween
        // keeps no objects alive.
        s = default;
        s.Generation = generation;
        // Pushes the slot on top of the free list: after releasing 3 and then 5, _free is 5 and
        // its NextFree is 3.
        s.NextFree = _free;
        _free = i;
        ActiveCount--;
    }

    /// <summary>
    /// Values and delays have no target and count as alive, so they run until they end or are
    /// stopped.
    /// </summary>
    private static bool TargetAlive(object? target) => target switch
    {
        null => true,
        Component c => c.IsAlive,
        Transform t => t.SceneObject.IsAlive,
        _ => true,
    };

    private struct Slot
    {
        public bool Active;
        /// <summary>
        /// Survives Release, unlike the other fields; resetting it would let old handles match new
        /// tweens.
        /// </summary>
        public int Generation;
        public int NextFree;
        public TweenKind Kind;
        public object? Target;
        public Vector3 From;
        public Vector3 To;
        public float Duration;
        /// <summary>
        /// Seconds still to wait, counted down to 0 before Elapsed starts to grow.
        /// </summary>
        public float Delay;
        public float Elapsed;
        public Ease Ease;
        public bool RealTime;
        public Action<float>? OnUpdate;
        public Action? OnComplete;
    }
}
