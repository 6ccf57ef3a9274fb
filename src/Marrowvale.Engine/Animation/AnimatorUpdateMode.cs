namespace Marrowvale.Engine.Animation;

/// <summary>Which clock an animator follows; stored by number in content.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: stops while the time scale is 0.</summary>
    GameTime = 0,
    /// <summary>Real time: windows that animate while the run is frozen.</summary>
    RealTime = 1,
}
