using System.Numerics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Engine.UI;

/// <summary>
/// Keyboard and gamepad use of the UI. One control at a time holds the focus: the direction buttons move it to the
/// nearest reachable control that way, Confirm presses it, Back presses the cancel button of the window in front.
/// A control is reachable when it can be pressed and a pointer at its centre would land on it, which limits the
/// focus to the topmost window (a pop-up's shade hides what lies under it). When the player last used keys or a
/// gamepad and nothing reachable has the focus (a window just opened), the window's first control takes it; when
/// a window closes, the control it covered takes the focus back. A pointer press clears it. The focused control
/// gets a frame drawn over it by the UI.
/// </summary>
public sealed class UiNavigation
{
    /// <summary>How many covered controls are remembered, innermost last.</summary>
    private const int CoveredDepth = 8;

    private readonly UiSystem _ui;
    private readonly List<Candidate> _reachable = new(32);
    private readonly List<Selectable> _covered = new(CoveredDepth);
    private readonly Vector2[] _corners = new Vector2[4];
    private InputButton? _repeating;
    private double _repeatAt;
    private Action<string>? _capture;
    private Action? _giveUp;

    internal UiNavigation(UiSystem ui) => _ui = ui;

    public static UiNavigation Of(World world) => UiSystem.Of(world).Navigation;

    /// <summary>The focused control, or null.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Sliced sprite of the focus frame; no frame is drawn without one.</summary>
    public Sprite? FrameSprite { get; set; }

    public Color FrameColor { get; set; } = Color.White;

    /// <summary>How far the frame reaches outside the control, in canvas units.</summary>
    public float FramePadding { get; set; } = 12f;

    /// <summary>Scales the frame sprite's borders, as <see cref="Image.PixelsPerUnitMultiplier"/> does.</summary>
    public float FramePixelsPerUnitMultiplier { get; set; } = 0.25f;

    /// <summary>Seconds a direction is held before it repeats, and between repeats (real time).</summary>
    public float RepeatDelay { get; set; } = 0.4f;

    public float RepeatInterval { get; set; } = 0.12f;

    /// <summary>
    /// Hands the next keyboard key pressed (by the host's name) to <paramref name="onKey"/> instead of the UI, for
    /// binding a key to an action; every button press of that frame is swallowed with it. A back press that comes
    /// with no key (a gamepad's) gives up the wait instead and calls <paramref name="onGiveUp"/>, so it does not
    /// close the window the wait is in. Null stops waiting.
    /// </summary>
    public void CaptureNextKey(Action<string>? onKey, Action? onGiveUp = null)
    {
        _capture = onKey;
        _giveUp = onKey is null ? null : onGiveUp;
    }

    public bool IsCapturingKey => _capture is not null;

    /// <summary>Moves the focus to <paramref name="selectable"/> (null clears it).</summary>
    public void SetFocus(Selectable? selectable) => Focused = selectable;

    /// <summary>The reachable controls in front, in hierarchy order (filled by the last step).</summary>
    public IEnumerable<Selectable> Reachable()
    {
        Collect();
        foreach (var c in _reachable) yield return c.Selectable;
    }

    internal void Step(World world)
    {
        var input = Input.Of(world);
        if (_capture is { } capture && (input.KeysPressed.Count > 0 || input.WasPressed(InputButton.Back)))
        {
            var giveUp = _giveUp;
            _capture = null;
            _giveUp = null;
            foreach (var b in Enum.GetValues<InputButton>()) input.Consume(b);
            if (input.KeysPressed.Count > 0) capture(input.KeysPressed[0]);
            else giveUp?.Invoke();
            return;
        }
        if (HasPointerPress(input)) Focused = null;
        if (input.LastSource == InputSource.Pointer)
        {
            _repeating = null;
            return;
        }
        Collect();
        if (Focused is not null && !IsReachable(Focused))
        {
            Remember(Focused);
            Focused = null;
        }
        if (Focused is null && _reachable.Count > 0)
        {
            Focused = Uncovered() ?? FirstOf(_reachable);
            // A direction that brought the focus back only shows where it is; a confirm presses that first control.
            // One held since before (steering when a window opened) does not run on through the window either. A
            // direction the focused control does not steer by is left to the window (a carousel turned by left and
            // right beside an up-and-down control turns on the first press).
            foreach (var b in Directions)
            {
                if (Steers(Focused, b)) input.Consume(b);
            }
            _repeating = null;
        }
        if (input.WasPressed(InputButton.Back) && Cancel() is { } cancel)
        {
            input.Consume(InputButton.Back);
            cancel.Press();
            return;
        }
        if (Focused is null) return;
        if (input.WasPressed(InputButton.Confirm) && Focused.Submit())
        {
            input.Consume(InputButton.Confirm);
            return;
        }
        foreach (var b in Directions)
        {
            // Asked first, so a fresh press starts the repeat clock.
            var repeats = Repeats(world, input, b);
            if (!input.WasPressed(b) && !repeats) continue;
            if (Move(b)) input.Consume(b);
            else if (_repeating == b) _repeating = null;
        }
    }

    /// <summary>Whether the frame goes around <paramref name="node"/> this frame.</summary>
    internal bool FramesObject(SceneObject node) => FrameSprite is not null && Focused is not null && ReferenceEquals(Focused.SceneObject, node);

    internal void EmitFrame(UiBatch batch, in Matrix3x2 toScreen, LocalRect rect, float alpha)
    {
        var sprite = FrameSprite!;
        var grown = new LocalRect(rect.Min - new Vector2(FramePadding), rect.Size + new Vector2(FramePadding * 2f));
        var color = FrameColor.WithAlpha(FrameColor.A * alpha);
        SlicedSprite.Emit(batch, toScreen, grown, sprite, batch.TextureIndex(sprite.Texture), FramePixelsPerUnitMultiplier, color);
    }

    private static readonly InputButton[] Directions = [InputButton.Up, InputButton.Down, InputButton.Left, InputButton.Right];

    private static bool HasPointerPress(Input input)
    {
        foreach (var e in input.PointerEvents)
        {
            if (e.Kind == PointerEventKind.Down) return true;
        }
        return false;
    }

    private static bool Steers(Selectable s, InputButton b) =>
        s.Navigation != NavigationMode.Vertical || b is not (InputButton.Left or InputButton.Right);

    private bool Repeats(World world, Input input, InputButton b)
    {
        var now = world.Time.UnscaledTimeAsDouble;
        if (input.WasPressed(b))
        {
            _repeating = b;
            _repeatAt = now + RepeatDelay;
            return false;
        }
        if (_repeating != b) return false;
        if (!input.IsHeld(b))
        {
            _repeating = null;
            return false;
        }
        if (now < _repeatAt) return false;
        _repeatAt = now + RepeatInterval;
        return true;
    }

    private bool Move(InputButton b)
    {
        var from = Focused!;
        if (!Steers(from, b)) return false;
        var start = Center(from);
        var dir = b switch
        {
            InputButton.Up => Vector2.UnitY,
            InputButton.Down => -Vector2.UnitY,
            InputButton.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in _reachable)
        {
            if (ReferenceEquals(c.Selectable, from)) continue;
            var v = c.Center - start;
            var along = Vector2.Dot(v, dir);
            if (along <= 1f) continue;
            // Distance ahead plus distance off to the side: a control diagonally near beats one far straight ahead.
            var score = along + MathF.Abs(v.X * dir.Y - v.Y * dir.X);
            if (score >= bestScore) continue;
            bestScore = score;
            best = c.Selectable;
        }
        if (best is null) return false;
        Focused = best;
        return true;
    }

    private Button? Cancel()
    {
        foreach (var c in _reachable)
        {
            if (c.Selectable is Button { IsCancel: true } b) return b;
        }
        return null;
    }

    /// <summary>Keeps a control that lost the focus to a window opened over it, to give it back when that closes.</summary>
    private void Remember(Selectable covered)
    {
        for (var i = _covered.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_covered[i], covered) || !EngineObject.IsLive(_covered[i])) _covered.RemoveAt(i);
        }
        if (_covered.Count == CoveredDepth) _covered.RemoveAt(0);
        _covered.Add(covered);
    }

    /// <summary>The innermost remembered control that is in front again, forgetting it and any remembered after it.</summary>
    private Selectable? Uncovered()
    {
        for (var i = _covered.Count - 1; i >= 0; i--)
        {
            var s = _covered[i];
            if (!EngineObject.IsLive(s) || !IsReachable(s)) continue;
            _covered.RemoveRange(i, _covered.Count - i);
            return s;
        }
        return null;
    }

    private static Selectable FirstOf(List<Candidate> reachable)
    {
        foreach (var c in reachable)
        {
            if (c.Selectable.TakesFirstFocus) return c.Selectable;
        }
        return reachable[0].Selectable;
    }

    private bool IsReachable(Selectable s)
    {
        foreach (var c in _reachable)
        {
            if (ReferenceEquals(c.Selectable, s)) return true;
        }
        return false;
    }

    /// <summary>Fills the reachable controls of the topmost canvas that has any.</summary>
    private void Collect()
    {
        _reachable.Clear();
        var topOrder = int.MinValue;
        var canvases = _ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || canvas.SortingOrder < topOrder) continue;
            var before = _reachable.Count;
            Visit(canvas.Transform, canvas, 1f);
            if (_reachable.Count == before || canvas.SortingOrder == topOrder) continue;
            // A higher canvas with controls hides the ones found so far.
            _reachable.RemoveRange(0, before);
            topOrder = canvas.SortingOrder;
        }
    }

    private void Visit(Transform node, Canvas canvas, float alpha)
    {
        var obj = node.SceneObject;
        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            if (!group.Interactable || !group.BlocksRaycasts) return;
        }
        if (alpha <= 0f) return;
        if (obj.GetComponent<Selectable>() is { } s && s.Enabled && s.Navigation != NavigationMode.None
            && (s.IsInteractable() || (s is Button { AnswersRefusals: true } && s.GroupsAllow()))
            && obj.GetComponent<UiRect>() is { } rect)
        {
            var center = CenterOf(rect);
            if (LandsOn(center, obj)) _reachable.Add(new Candidate(s, center));
        }
        for (var c = 0; c < node.ChildCount; c++)
        {
            var child = node.GetChild(c);
            if (!child.SceneObject.ActiveSelf || child.SceneObject.GetComponent<Canvas>() is not null) continue;
            Visit(child, canvas, alpha);
        }
    }

    private bool LandsOn(Vector2 point, SceneObject target)
    {
        for (var node = _ui.Raycast(point)?.Transform; node is not null; node = node.Parent)
        {
            if (ReferenceEquals(node.SceneObject, target)) return true;
        }
        return false;
    }

    private Vector2 Center(Selectable s) => s.GetComponent<UiRect>() is { } rect ? CenterOf(rect) : Vector2.Zero;

    private Vector2 CenterOf(UiRect rect)
    {
        rect.GetScreenCorners(_corners);
        return (_corners[0] + _corners[2]) * 0.5f;
    }

    private readonly record struct Candidate(Selectable Selectable, Vector2 Center);
}
