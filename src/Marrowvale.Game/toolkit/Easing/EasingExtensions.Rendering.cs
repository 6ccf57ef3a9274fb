/*
 * Each method reads the property's present value as the start and hands an easing routine a
 * callback that writes every eased value back to the same object. Constructing the routine already
 * starts it, so an EasingManager must exist at the call; the returned handle serves to adjust or
 * stop it. Material overloads taking a name resolve it to an id and forward to the id versions.
 */
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Extensions;

namespace Marrowvale.Easing;

public static partial class EasingExtensions
{
    /// <summary>Tweens a colour of a property block; the property name becomes an id once, at creation.</summary>
    public static IEasingCoroutine DoColor(this PropertyBlock block, string property, Color color, float duration, float delay = 0f)
    {
        var id = ShaderProperty.ToId(property);
        return new ColorEasingCoroutine(block.GetColor(id), color, duration, delay, value => block.SetColor(id, value));
    }

    public static IEasingCoroutine DoColor(this Material material, string property, Color color, float duration, float delay = 0f)
        => material.DoColor(ShaderProperty.ToId(property), color, duration, delay);

    /// <summary>
    /// The start colour is read at the call, not when the delay runs out.
    /// </summary>
    public static IEasingCoroutine DoColor(this Material material, int propertyId, Color color, float duration, float delay = 0f)
        => new ColorEasingCoroutine(material.GetColor(propertyId), color, duration, delay, value => material.SetColor(propertyId, value));

    public static IEasingCoroutine DoFloat(this Material material, string property, float value, float duration, float delay = 0f)
        => material.DoFloat(ShaderProperty.ToId(property), value, duration, delay);

    /// <summary>
    /// With a duration of zero or less, the target is set during this call, before the handle is
    /// returned.
    /// </summary>
    public static IEasingCoroutine DoFloat(this Material material, int propertyId, float value, float duration, float delay = 0f)
        => new FloatEasingCoroutine(material.GetFloat(propertyId), value, duration, delay, v => material.SetFloat(propertyId, v));

    /// <summary>Tweens the renderer's alpha, keeping whatever red, green and blue it has at each step.</summary>
    public static IEasingCoroutine DoAlpha(this SpriteRenderer spriteRederer, float targetAlpha, float duration, float delay = 0f)
        => new FloatEasingCoroutine(spriteRederer.color.A, targetAlpha, duration, delay, a => spriteRederer.SetAlpha(a));
}
