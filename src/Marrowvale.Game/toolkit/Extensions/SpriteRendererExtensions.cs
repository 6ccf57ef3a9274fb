/*
 * Replaces only the alpha of a renderer's colour, passed on unclamped, and returns the renderer
 * for chaining.
 */
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Extensions;

/// <summary>One-line colour setters for sprite renderers.</summary>
public static class SpriteRendererExtensions
{
    public static SpriteRenderer SetAlpha(this SpriteRenderer renderer, float alpha)
    {
        renderer.color = renderer.color with { A = alpha };
        return renderer;
    }
}
