using Marrowvale.Engine.Rendering;
using Marrowvale.Extensions;

namespace Marrowvale.Easing;

/// <summary>A reusable fade of a sprite renderer's alpha, its red, green and blue as they are at each step.</summary>
public sealed class SpriteAlphaTween(SpriteRenderer renderer) : FloatTween
{
    protected override float Read() => renderer.color.A;

    protected override void Write(float value) => renderer.SetAlpha(value);
}
