namespace Marrowvale.Engine;

/// <summary>
/// Which keyboard key, by the host's key name, each <see cref="BoundAction"/> is on. The game sets them from the
/// player's settings; the host reads them when it maps keys to the world's input. Binding a key that another action
/// holds swaps the two, so no action is ever left without a key and no key does two things.
/// </summary>
public sealed class InputBindings
{
    /// <summary>The keys of a fresh install.</summary>
    public static readonly IReadOnlyDictionary<BoundAction, string> Defaults = new Dictionary<BoundAction, string>
    {
        [BoundAction.MoveUp] = "W",
        [BoundAction.MoveDown] = "S",
        [BoundAction.MoveLeft] = "A",
        [BoundAction.MoveRight] = "D",
        [BoundAction.Pause] = "P",
        [BoundAction.Confirm] = "Enter",
        [BoundAction.Back] = "Escape",
    };

    /// <summary>
    /// Keys the host gives a meaning of their own whatever is bound (the arrows steer, Space and the keypad's Enter
    /// confirm, 1 to 4 take cards, Alt makes Enter the fullscreen switch), each with the action that meaning is, if
    /// one is. Only that action may take such a key, so that no key does two things.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, BoundAction?> FixedKeys = new Dictionary<string, BoundAction?>
    {
        ["Up"] = BoundAction.MoveUp,
        ["Down"] = BoundAction.MoveDown,
        ["Left"] = BoundAction.MoveLeft,
        ["Right"] = BoundAction.MoveRight,
        ["Space"] = BoundAction.Confirm,
        ["KpEnter"] = BoundAction.Confirm,
        ["One"] = null, ["Two"] = null, ["Three"] = null, ["Four"] = null,
        ["Kp1"] = null, ["Kp2"] = null, ["Kp3"] = null, ["Kp4"] = null,
        ["LeftAlt"] = null, ["RightAlt"] = null,
    };

    private readonly Dictionary<BoundAction, string> _keys = new(Defaults);

    private InputBindings()
    {
    }

    /// <summary>Raised after any key changed.</summary>
    public event Action? Changed;

    /// <summary>Goes up on every change, so a host can cache its resolved keys.</summary>
    public int Version { get; private set; }

    public static InputBindings Of(World world) => world.GetOrAddService(static _ => new InputBindings());

    public string KeyOf(BoundAction action) => _keys[action];

    /// <summary>The action on <paramref name="key"/>, if any.</summary>
    public BoundAction? ActionOn(string key)
    {
        foreach (var (action, bound) in _keys)
        {
            if (string.Equals(bound, key, StringComparison.Ordinal)) return action;
        }
        return null;
    }

    /// <summary>Whether <paramref name="action"/> may take <paramref name="key"/> (see <see cref="FixedKeys"/>).</summary>
    public static bool MayTake(BoundAction action, string key) => !FixedKeys.TryGetValue(key, out var own) || own == action;

    /// <summary>Puts <paramref name="action"/> on <paramref name="key"/>; an action already there takes the old key.</summary>
    public void Bind(BoundAction action, string key)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(key);
        var old = _keys[action];
        if (old == key) return;
        if (ActionOn(key) is { } other) _keys[other] = old;
        _keys[action] = key;
        Version++;
        Changed?.Invoke();
    }

    public void ResetToDefaults()
    {
        foreach (var (action, key) in Defaults) _keys[action] = key;
        Version++;
        Changed?.Invoke();
    }
}
