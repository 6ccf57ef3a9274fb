namespace Marrowvale.Engine.UI;

/// <summary>
/// A running tween. Handles carry a generation, so one kept after its tween ended can never touch the tween that
/// reuses its slot; every call on a stale handle does nothing.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly Tweens? _owner;
    private readonly int _slot;
    private readonly int _generation;

    internal TweenHandle(Tweens owner, int slot, int generation)
    {
        _owner = owner;
        _slot = slot;
        _generation = generation;
    }

    public bool IsActive => _owner is not null && _owner.IsActive(_slot, _generation);

    /// <summary>Runs once when the tween reaches its end (not when it is stopped, unless stopped with completion).</summary>
    public TweenHandle OnComplete(Action callback)
    {
        _owner?.SetComplete(_slot, _generation, callback);
        return this;
    }

    public TweenHandle SetEase(Ease ease)
    {
        _owner?.SetEase(_slot, _generation, ease);
        return this;
    }

    public TweenHandle SetDelay(float seconds)
    {
        _owner?.SetDelay(_slot, _generation, seconds);
        return this;
    }

    /// <summary>Real time keeps running while the game's time scale is 0 (the default for UI); game time does not.</summary>
    public TweenHandle SetRealTime(bool realTime)
    {
        _owner?.SetRealTime(_slot, _generation, realTime);
        return this;
    }

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to its end value and runs its callback.</summary>
    public void Stop(bool complete = false) => _owner?.Stop(_slot, _generation, complete);

    public bool Equals(TweenHandle other) => ReferenceEquals(_owner, other._owner) && _slot == other._slot && _generation == other._generation;

    public override bool Equals(object? obj) => obj is TweenHandle h && Equals(h);

    public override int GetHashCode() => HashCode.Combine(_slot, _generation);

    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);

    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
