/*
 * Draws a rectangle's picture into the UI batch. Emit works out the texture index and the sprite's
 * region, then the type picks the path: SlicedSprite for bordered sprites, EmitFilled for a
 * partial quad, otherwise one quad that FitAspect may shrink first. Nothing is kept between calls,
 * so a changed property shows at the next Emit. Each path multiplies the graphic's own colour by
 * the tint passed in.
 */
using System.Numerics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Engine.UI;

/// <summary>A sprite (or a plain colour when it has none) drawn over its rectangle: simple, nine-sliced or filled.</summary>
public sealed class Image : Graphic
{
    #pragma warning disable IDE1006 // serialized: stored files name these fields
    [SerializeField] private Sprite? sprite;
    [SerializeField] private ImageType type;
    [SerializeField] private bool preserveAspect;
    [SerializeField] private FillMethod fillMethod;
    [SerializeField] private int fillOrigin;
    [SerializeField] private float fillAmount = 1f;
    [SerializeField] private float pixelsPerUnitMultiplier = 1f;
    #pragma warning restore IDE1006

    public Sprite? Sprite { get => sprite; set => sprite = value; }

    public ImageType Type { get => type; set => type = value; }

    public bool PreserveAspect { get => preserveAspect; set => preserveAspect = value; }

    public FillMethod FillMethod { get => fillMethod; set => fillMethod = value; }

    /// <summary>0 fills from the left or bottom, 1 from the right or top.</summary>
    public int FillOrigin { get => fillOrigin; set => fillOrigin = value; }

    /// <summary>
    /// Clamped on set because EmitFilled scales by it with no upper check: 1.5 would draw past the
    /// rectangle and sample beyond the sprite's region.
    /// </summary>
    public float FillAmount { get => fillAmount; set => fillAmount = GameMath.Clamp01(value); }

    /// <summary>Scales a sliced sprite's borders: 2 draws corners at half their pixel size.</summary>
    public float PixelsPerUnitMultiplier { get => pixelsPerUnitMultiplier; set => pixelsPerUnitMultiplier = value > 0 ? value : 1f; }

    /// <summary>The sprite's size in pixels, the natural size of the image.</summary>
    public Vector2 NativeSize => sprite is null ? Vector2.Zero : new Vector2(sprite.Width, sprite.Height);

    internal override void Emit(UiBatch batch, in Matrix3x2 toScreen, LocalRect rect, Color tint)
    {
        var texture = sprite is null ? 0 : batch.TextureIndex(sprite.Texture);
        // Y is the region's upper row, so the top edge v1 takes it and v0 lies Height further
        // down: Y 32 with height 64 gives v1 = 32 and v0 = 96. Without a sprite the region runs
        // from 0 to 1.
        var u0 = sprite?.X ?? 0f;
        var v1 = sprite?.Y ?? 0f;
        var u1 = u0 + (sprite?.Width ?? 1f);
        var v0 = v1 + (sprite?.Height ?? 1f);
        switch (type)
        {
            // With no sprite or no border there is nothing to slice, so the image falls to the
            // default case. Only there does preserveAspect count.
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                SlicedSprite.Emit(batch, toScreen, rect, sprite, texture, pixelsPerUnitMultiplier, Color * tint);
                break;
            case ImageType.Filled:
                EmitFilled(batch, toScreen, rect, texture, u0, v0, u1, v1, tint);
                break;
            default:
                var r = preserveAspect ? FitAspect(rect) : rect;
                // Texture rows grow downwards, so the bottom edge of the quad takes the region's lower row (v0).
                batch.Quad(toScreen, r.Min, r.Max, texture, u0, v0, u1, v1, Color * tint);
                break;
        }
    }

    /// <summary>
    /// Shrinks one side and keeps the centre: a 200 by 100 sprite in a 300 by 100 rectangle gets
    /// 200 by 100, with 50 free on either side. Empty rectangles return early, before the division
    /// by height.
    /// </summary>
    private LocalRect FitAspect(LocalRect rect)
    {
        if (sprite is null || rect.Width <= 0 || rect.Height <= 0) return rect;
        var spriteAspect = sprite.Width / sprite.Height;
        var size = rect.Width / rect.Height > spriteAspect
            ? new Vector2(rect.Height * spriteAspect, rect.Height)
            : new Vector2(rect.Width, rect.Width / spriteAspect);
        return new LocalRect(rect.Center - size * 0.5f, size);
    }

    /// <summary>
    /// Cuts the quad and the region by the same fraction, so the sprite is cropped, not squeezed.
    /// At 0.25, a width of 200 over u 0 to 64 leaves 50 units showing u 0 to 16, or 48 to 64 from
    /// the right.
    /// </summary>
    private void EmitFilled(UiBatch batch, in Matrix3x2 m, LocalRect rect, int texture, float u0, float v0, float u1, float v1, Color tint)
    {
        if (fillAmount <= 0f) return;
        var min = rect.Min;
        var max = rect.Max;
        if (fillMethod == FillMethod.Horizontal)
        {
            var width = rect.Width * fillAmount;
            var du = (u1 - u0) * fillAmount;
            if (fillOrigin == 0) { max.X = min.X + width; u1 = u0 + du; }
            else { min.X = max.X - width; u0 = u1 - du; }
        }
        else
        {
            var height = rect.Height * fillAmount;
            // Positive, since v0 is the lower row. Filling from the bottom keeps v0 and moves v1
            // towards it; from the top, the reverse.
            var dv = (v0 - v1) * fillAmount;
            if (fillOrigin == 0) { max.Y = min.Y + height; v1 = v0 - dv; }
            else { min.Y = max.Y - height; v0 = v1 + dv; }
        }
        batch.Quad(m, min, max, texture, u0, v0, u1, v1, Color * tint);
    }
}
