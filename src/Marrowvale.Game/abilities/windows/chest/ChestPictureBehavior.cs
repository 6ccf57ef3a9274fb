using Marrowvale.Engine;
using Marrowvale.Engine.Animation;
using Marrowvale.Engine.Data;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI.Chest;

/// <summary>
/// Shows the chest animator's current frame on a UI image: animators draw on sprite renderers, and the chest of the
/// chest window lives on the canvas.
/// </summary>
public sealed class ChestPictureBehavior : Component
{
    public Animator? animator;
    public Image? image;

    private SpriteAtlas? _atlas;

    protected override void OnEnable()
    {
        if (animator == null) return;
        animator.SpriteChanged += OnSpriteChanged;
        OnSpriteChanged(animator);
    }

    protected override void OnDisable()
    {
        if (animator != null) animator.SpriteChanged -= OnSpriteChanged;
    }

    private void OnSpriteChanged(Animator source)
    {
        if (image == null || string.IsNullOrEmpty(source.CurrentSprite)) return;
        _atlas ??= World.GetService<Content>()?.Load<SpriteAtlas>(source.Atlas);
        if (_atlas?.GetSprite(source.CurrentSprite) is { } sprite) image.Sprite = sprite;
    }
}
