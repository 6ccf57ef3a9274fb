namespace Marrowvale.Engine;

/// <summary>
/// The points of the frame where engine modules plug in their systems. A frame runs:
/// <see cref="Input"/> -> time -> scene loading -> per fixed step (component fixed updates, <see cref="FixedStep"/>,
/// fixed-step routines) -> <see cref="PreUpdate"/> -> component updates -> routines -> <see cref="Update"/> ->
/// <see cref="Sequencing"/> -> component late updates -> <see cref="LateUpdate"/> -> <see cref="Draw"/> ->
/// render and audio backends -> end-of-frame destroys -> <see cref="EndOfFrame"/>.
/// </summary>
public enum FramePhase
{
    /// <summary>Input and window events, before time advances.</summary>
    Input = 0,

    /// <summary>Once per fixed step, after the fixed updates: physics and trigger events.</summary>
    FixedStep = 1,

    /// <summary>Before the component updates: pointer events routed to UI targets.</summary>
    PreUpdate = 2,

    /// <summary>After the component updates and routines: animators, UI.</summary>
    Update = 3,

    /// <summary>After <see cref="Update"/>, before late updates: timeline players advance.</summary>
    Sequencing = 4,

    /// <summary>After the component late updates.</summary>
    LateUpdate = 5,

    /// <summary>Drawing: cameras decide visibility and the draw list is collected.</summary>
    Draw = 6,

    /// <summary>After the end-of-frame destroys.</summary>
    EndOfFrame = 7,
}
