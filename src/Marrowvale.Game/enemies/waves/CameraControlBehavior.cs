using Marrowvale.Easing;
using Marrowvale.Engine.Sequencing;

namespace Marrowvale.Timeline;

/// <summary>Zooms from the size the camera had when the clip started playing to the clip's target size.</summary>
public sealed class CameraControlBehavior : ClipBehaviour
{
    public float startCameraSize;

    public float TargetCameraSize { get; set; }

    public EasingType Easing { get; set; }

    public override void OnClipPlay(in ClipFrame frame) => startCameraSize = CameraManager.HalfHeight;

    public override void ProcessFrame(in ClipFrame frame)
    {
        if (CameraManager.instance is not { } camera) return;
        // A clip of no length jumps straight to its target.
        var progress = frame.Duration > 0 ? (float)(frame.Time / frame.Duration) : 1f;
        var e = Math.Clamp(EasingFunctions.ApplyEasing(progress, Easing), 0f, 1f);
        camera.SetSize(startCameraSize + (e * (TargetCameraSize - startCameraSize)));
    }
}
