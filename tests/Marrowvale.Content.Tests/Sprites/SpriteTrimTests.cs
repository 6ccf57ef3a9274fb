using Marrowvale.ContentTools.Png;
using Marrowvale.ContentTools.Sprites;

namespace Marrowvale.Content.Tests.Sprites;

public sealed class SpriteTrimTests
{
    private static readonly Rgba Ink = new(200, 40, 40, 255);

    private static SpriteImage Sprite(string name, int w, int h, float pivotX, float pivotY, params (int X, int Y)[] ink)
    {
        var image = new RgbaImage(w, h);
        foreach (var (x, y) in ink)
        {
            image[x, y] = Ink;
        }

        return new SpriteImage(name, image, pivotX, pivotY, [0, 0, 0, 0], null);
    }

    /// <summary>Where each visible pixel's centre lies from the pivot, in pixels with y up: where the sprite draws it.</summary>
    private static HashSet<(double, double)> Placed(SpriteImage s)
    {
        var placed = new HashSet<(double, double)>();
        for (var y = 0; y < s.Image.Height; y++)
        {
            for (var x = 0; x < s.Image.Width; x++)
            {
                if (!s.Image[x, y].IsTransparent)
                {
                    placed.Add((Math.Round(x + 0.5 - (s.PivotX * s.Image.Width), 4), Math.Round(s.Image.Height - y - 0.5 - (s.PivotY * s.Image.Height), 4)));
                }
            }
        }

        return placed;
    }

    [Theory]
    [InlineData(0.5f, 0f)] // standing on its feet, the enemies' pivot
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 1f)]
    public void A_cut_sprite_draws_every_pixel_where_it_was(float pivotX, float pivotY)
    {
        // Off-centre ink with margins on all four sides, a lifted frame (empty bottom rows) among them.
        var sprite = Sprite("enemy/Test/walk_1", 9, 7, pivotX, pivotY, (2, 1), (5, 2), (3, 4));
        var cut = SpriteTrim.Trim(sprite);
        Assert.Equal((4, 4), (cut.Image.Width, cut.Image.Height));
        Assert.Equal(Placed(sprite), Placed(cut));
    }

    [Fact]
    public void Sprites_with_nothing_to_cut_are_kept_as_they_are()
    {
        var full = Sprite("enemy/Full", 2, 2, 0.5f, 0f, (0, 0), (1, 0), (0, 1), (1, 1));
        var empty = Sprite("enemy/Empty", 3, 3, 0.5f, 0f);
        Assert.Same(full, SpriteTrim.Trim(full));
        Assert.Same(empty, SpriteTrim.Trim(empty));
    }

    [Theory]
    [InlineData("enemy/Slime/walk_0", false, true)]
    [InlineData("ui/panel", false, false)] // stretched into its box: a cut would change its size on screen
    [InlineData("icon/gem", false, false)]
    [InlineData("enemy/Sliced", true, false)] // nine-sliced: the borders count from the edges
    public void Only_enemies_drawn_from_their_pivot_are_cut(string name, bool sliced, bool cut)
    {
        var sprite = Sprite(name, 4, 4, 0.5f, 0f, (1, 1)) with { Border = sliced ? [1, 1, 1, 1] : [0, 0, 0, 0] };
        Assert.Equal(cut, SpriteTrim.AppliesTo(sprite));
    }
}
