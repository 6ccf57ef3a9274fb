using Marrowvale.Easing;
using Marrowvale.Engine.Sequencing;

namespace Marrowvale.Timeline;

/// <summary>A clip that eases the camera's orthographic half-height to <see cref="targetCameraSize"/> over its length.</summary>
public sealed class CameraControl : ClipAsset
{
    public float targetCameraSize = 10f;
    public EasingType easingType;

    public override ClipBehaviour? CreateBehaviour(TimelinePlayer player, Clip clip) =>
        new CameraControlBehavior { TargetCameraSize = targetCameraSize, Easing = easingType };
}
