using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Desktop.TestScene;

/// <summary>Steps its sprite renderer through an atlas animation on game time.</summary>
internal sealed class TestFlipbook : Component
{
    public SpriteAnimation? animation;
    private SpriteRenderer? _target;

    protected override void OnCreate() => _target = GetComponent<SpriteRenderer>();

    protected override void OnUpdate()
    {
        if (_target is not null && animation?.FrameAt(World.Time.GameTime) is { } frame) _target.sprite = frame;
    }
}
