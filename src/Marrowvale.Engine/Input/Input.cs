using System.Numerics;

namespace Marrowvale.Engine;

/// <summary>
/// The input state of one world as the host last fed it: pointer changes queued for the UI this frame, the
/// movement axis (keyboard or gamepad stick, length at most 1) and button presses. The host writes during its
/// poll at the start of a frame; the frame reads; <see cref="EndFrame"/> clears the per-frame parts.
/// </summary>
public sealed class Input : IFrameSystem
{
    private readonly List<PointerInput> _pointerEvents = new(16);
    private readonly Dictionary<int, Vector2> _pointersDown = [];
    private readonly bool[] _held = new bool[Enum.GetValues<InputButton>().Length];
    private readonly bool[] _pressed = new bool[Enum.GetValues<InputButton>().Length];
    private readonly List<string> _keysPressed = new(4);
    private Vector2 _move;

    private Input(World world) => world.Systems.Add(FramePhase.EndOfFrame, this);

    /// <summary>Pointer changes of this frame, in the order they happened.</summary>
    public IReadOnlyList<PointerInput> PointerEvents => _pointerEvents;

    /// <summary>Keyboard or stick direction, length 0 to 1.</summary>
    public Vector2 Move => _move;

    /// <summary>The device the player used last; a press of a pointer makes it <see cref="InputSource.Pointer"/>.</summary>
    public InputSource LastSource { get; private set; } = InputSource.Pointer;

    /// <summary>Names of the keyboard keys that went down this frame, in order (for binding a key to an action).</summary>
    public IReadOnlyList<string> KeysPressed => _keysPressed;

    /// <summary>The input state of <paramref name="world"/>, created on first use.</summary>
    public static Input Of(World world) => world.GetOrAddService(static w => new Input(w));

    public bool IsPointerDown(int pointerId) => _pointersDown.ContainsKey(pointerId);

    public bool TryGetPointerPosition(int pointerId, out Vector2 position) => _pointersDown.TryGetValue(pointerId, out position);

    /// <summary>A press begins. A second press of a pointer already down counts as a move.</summary>
    public void PointerDown(int pointerId, Vector2 position)
    {
        var kind = _pointersDown.ContainsKey(pointerId) ? PointerEventKind.Move : PointerEventKind.Down;
        _pointersDown[pointerId] = position;
        _pointerEvents.Add(new PointerInput(pointerId, kind, position));
        LastSource = InputSource.Pointer;
    }

    /// <summary>A pressed pointer moved; moves of a pointer that is not down are ignored (hover is not routed).</summary>
    public void PointerMove(int pointerId, Vector2 position)
    {
        if (!_pointersDown.TryGetValue(pointerId, out var last) || last == position) return;
        _pointersDown[pointerId] = position;
        LastSource = InputSource.Pointer;
        _pointerEvents.Add(new PointerInput(pointerId, PointerEventKind.Move, position));
    }

    public void PointerUp(int pointerId, Vector2 position)
    {
        if (!_pointersDown.Remove(pointerId)) return;
        _pointerEvents.Add(new PointerInput(pointerId, PointerEventKind.Up, position));
    }

    /// <summary>Releases every pointer, e.g. when the window loses focus mid-drag.</summary>
    public void ReleaseAllPointers()
    {
        foreach (var (id, position) in _pointersDown) _pointerEvents.Add(new PointerInput(id, PointerEventKind.Up, position));
        _pointersDown.Clear();
    }

    /// <summary>Sets the movement axis; longer vectors are clamped to length 1.</summary>
    public void SetMove(Vector2 direction)
    {
        var length = direction.Length();
        _move = length > 1f ? direction / length : float.IsFinite(length) ? direction : Vector2.Zero;
    }

    public void SetButton(InputButton button, bool down)
    {
        var i = (int)button;
        if (down && !_held[i]) _pressed[i] = true;
        _held[i] = down;
    }

    /// <summary>The player used keys or a gamepad just now (a press, or steering).</summary>
    public void NoteSource(InputSource source) => LastSource = source;

    /// <summary>Records a keyboard key that went down this frame, by the host's name for it.</summary>
    public void AddKeyPress(string keyName) => _keysPressed.Add(keyName);

    /// <summary>Marks this frame's press as handled, so later readers of <see cref="WasPressed"/> do not act on it too.</summary>
    public void Consume(InputButton button) => _pressed[(int)button] = false;

    public bool IsHeld(InputButton button) => _held[(int)button];

    /// <summary>True in the frame a button went down.</summary>
    public bool WasPressed(InputButton button) => _pressed[(int)button];

    /// <summary>Clears this frame's pointer events and presses.</summary>
    public void EndFrame()
    {
        _pointerEvents.Clear();
        _keysPressed.Clear();
        Array.Clear(_pressed);
    }

    void IFrameSystem.Run(World world) => EndFrame();
}
