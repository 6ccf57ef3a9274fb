using Marrowvale.Easing;
using Marrowvale.Engine.Sequencing;

namespace Marrowvale.Timeline;

/// <summary>
/// Zooms from the size the camera had when the clip started playing to the clip's target size. The camera is the one
/// the run handed to the timeline player playing the clip (<see cref="TimelinePlayer.SetLink{T}"/>).
/// </summary>
public sealed class CameraControlBehavior : ClipBehaviour
{
    public float startCameraSize;

    public float TargetCameraSize { get; set; }

    public EasingType Easing { get; set; }

    public override void OnClipPlay(in ClipFrame frame) => startCameraSize = CameraOf(frame).Size;

    public override void ProcessFrame(in ClipFrame frame)
    {
        var camera = CameraOf(frame);
        // A clip of no length jumps straight to its target.
        var progress = frame.Duration > 0 ? (float)(frame.Time / frame.Duration) : 1f;
        var e = Math.Clamp(EasingFunctions.ApplyEasing(progress, Easing), 0f, 1f);
        camera.SetSize(startCameraSize + (e * (TargetCameraSize - startCameraSize)));
    }

    private static CameraManager CameraOf(in ClipFrame frame) =>
        frame.Player.GetLink<CameraManager>()
        ?? throw new InvalidOperationException("[CameraControlBehavior] timeline player '" + frame.Player.SceneObject.Name
            + "' has no camera linked (TimelinePlayer.SetLink<CameraManager>, made by the stage controller as the run starts)");
}
