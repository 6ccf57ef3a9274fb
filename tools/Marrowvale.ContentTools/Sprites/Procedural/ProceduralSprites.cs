/*
 * Renders the field tiles, has StagePreviews build the lobby pictures from the ground grids, then
 * draws the effect, aura, menu and joystick sprites from Shapes and adds them to the same set. The
 * set must already hold the enemies' walk_0 sprites, because StagePreviews fetches them from it.
 */
using Marrowvale.ContentTools.Png;

namespace Marrowvale.ContentTools.Sprites.Procedural;

/// <summary>Adds the sprites drawn in code: field tiles, solid pixels, rings and discs.</summary>
internal static class ProceduralSprites
{
    public static void AddAll(SpriteSet set, Palette palette)
    {
        var flat = new SpriteStyle(Shade: false, Outline: false);
        var grounds = new Dictionary<string, CharGrid>(StringComparer.Ordinal);
        foreach (var (name, grid) in FieldTiles.All())
        {
            set.Add(new SpriteImage(name, GridRenderer.Render(grid, palette, flat), 0.5f, 0.5f, [0, 0, 0, 0], null));
            if (name.EndsWith("/ground", StringComparison.Ordinal))
            {
                // Keeps the unrendered grid under its field kind, so "field/Endless/ground" is
                // stored as "Endless".
                grounds[name["field/".Length..^"/ground".Length]] = grid;
            }
        }

        // Has to follow the loop, since it indexes grounds by kind and a missing kind would throw.
        StagePreviews.AddAll(set, palette, grounds);

        var white = palette.Named("white");
        var ink = palette.Named(Palette.InkName);
        var red = palette.Named("red");
        Add(set, "fx/pixel", Shapes.Solid(1, white));
        Add(set, "fx/pixel4", Shapes.Solid(4, white));
        // With a rim width of 0, Disc never picks the rim colour, so the second colour has no
        // effect here or in the shadows.
        Add(set, "fx/circle", Shapes.Disc(32, 32, white, white, 0));
        Add(set, "fx/ring", Shapes.Disc(32, 32, Rgba.Transparent, white, 2));
        // Shared with MenuBackdrop, whose column and row constants assume a disc of 32 texels, so
        // a new size here must be matched there.
        var softDisc = Shapes.Disc(32, 32, white.WithAlpha(96), white.WithAlpha(200), 2);
        Add(set, "fx/soft_disc", softDisc);
        Add(set, MenuBackdrop.Name, MenuBackdrop.Draw(softDisc));
        // SpriteBands finds shadows by the prefix "fx/shadow", so renaming these would drop their
        // banded meshes.
        Add(set, "fx/shadow", Shapes.Disc(12, 6, ink.WithAlpha(110), ink.WithAlpha(110), 0));
        Add(set, "fx/shadow_large", Shapes.Disc(28, 10, ink.WithAlpha(110), ink.WithAlpha(110), 0));

        // Drawn at (size, size / 2) by the warning ellipse; a round source keeps the rim even after that squash.
        var warning = Shapes.Disc(64, 64, red.WithAlpha(72), red.WithAlpha(230), 3);
        var inner = Shapes.Disc(44, 44, Rgba.Transparent, red.WithAlpha(140), 1);
        // The offset centres the inner ring: (64 - 44) / 2 = 10. The aura and joystick rings are
        // placed the same way.
        warning.Draw(inner, 10, 10);
        Add(set, "fx/warning_circle", warning);

        // Aura fields drawn at 2 x radius: a faint fill with a brighter rim and an inner ring.
        Add(set, "ability/GuardianEye/field", Aura(palette.Named("spirit"), palette.Named("spirit_light")));
        Add(set, "ability/TimeGazer/field", Aura(palette.Named("dusk"), palette.Named("dusk_light")));

        var joyBase = Shapes.Disc(48, 48, palette.Named("night").WithAlpha(120), ink, 1);
        joyBase.Draw(Shapes.Disc(46, 46, Rgba.Transparent, palette.Named("bone_shade"), 2), 1, 1);
        joyBase.Draw(Shapes.Disc(42, 42, Rgba.Transparent, palette.Named("bone_deep").WithAlpha(160), 1), 3, 3);
        Add(set, "ui/joystick/base", joyBase);
        Add(set, "ui/joystick/handle", Shapes.Ball(22, palette.Named("bone_light"), palette.Named("bone"), palette.Named("bone_shade"), ink));
    }

    private static RgbaImage Aura(Rgba fill, Rgba rim)
    {
        var aura = Shapes.Disc(64, 64, fill.WithAlpha(40), rim.WithAlpha(170), 2);
        aura.Draw(Shapes.Disc(48, 48, Rgba.Transparent, rim.WithAlpha(70), 1), 8, 8);
        return aura;
    }

    private static void Add(SpriteSet set, string name, RgbaImage image) =>
        set.Add(new SpriteImage(name, image, 0.5f, 0.5f, [0, 0, 0, 0], null));
}
