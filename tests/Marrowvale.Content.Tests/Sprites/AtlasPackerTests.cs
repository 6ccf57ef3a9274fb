/*
 * Tests the atlas packer on small made-up sprites and the ground noise on sampled points, without
 * reading any repository files. The packer tests check page size, spacing and refusal of oversized
 * input; the noise test checks that values repeat after one period in each direction.
 */
using Marrowvale.ContentTools.Png;
using Marrowvale.ContentTools.Sprites;
using Marrowvale.ContentTools.Sprites.Procedural;

namespace Marrowvale.Content.Tests.Sprites;

public sealed class AtlasPackerTests
{
    private static SpriteImage Box(string name, int w, int h) => new(name, new RgbaImage(w, h), 0.5f, 0, [0, 0, 0, 0], null);

    [Fact]
    public void Small_sprites_fill_the_space_beside_a_tall_one()
    {
        // A 100x112 tile leaves no room below it, so five 20x20 pieces fit a 128x128 page only stacked beside it.
        var sprites = new List<SpriteImage> { Box("tile", 100, 112) };
        // Stacked, the five pieces take 100 of the 128 rows plus padding, and their 20 columns fit
        // in the 28 left beside the tile.
        sprites.AddRange(Enumerable.Range(0, 5).Select(i => Box($"piece{i}", 20, 20)));
        var (page, placed) = AtlasPacker.Pack(sprites);
        Assert.Equal((128, 128), (page.Width, page.Height));
        foreach (var a in placed)
        {
            foreach (var b in placed.Where(b => b != a))
            {
                // A gap along one axis is enough, in either order, so two sprites may share rows
                // or columns.
                var apart = a.X + a.Sprite.Image.Width + AtlasPacker.Padding <= b.X || b.X + b.Sprite.Image.Width + AtlasPacker.Padding <= a.X
                    || a.Y + a.Sprite.Image.Height + AtlasPacker.Padding <= b.Y || b.Y + b.Sprite.Image.Height + AtlasPacker.Padding <= a.Y;
                Assert.True(apart, $"{a.Sprite.Name} and {b.Sprite.Name} overlap");
            }
        }
    }

    [Fact]
    public void A_sprite_larger_than_the_largest_page_is_refused()
    {
        // A width of exactly MaxSize is already refused, although the height is only 8.
        var e = Assert.Throws<ContentSourceException>(() => AtlasPacker.Pack([Box("huge", AtlasPacker.MaxSize, 8)]));
        Assert.Contains("do not fit", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(16, 128)]
    [InlineData(32, 128)]
    [InlineData(8, 128)]
    public void Ground_noise_repeats_with_the_tile_so_copies_meet_without_a_seam(int cell, int period)
    {
        for (var i = 0; i < 64; i++)
        {
            // Steps of 7 and 13 scatter the samples over the tile: i = 20 gives x = 140 % 128 = 12
            // and y = 260 % 128 = 4.
            int x = i * 7 % period, y = i * 13 % period;
            Assert.Equal(Noise.Value(x, y, cell, period, 5), Noise.Value(x + period, y, cell, period, 5));
            Assert.Equal(Noise.Value(x, y, cell, period, 5), Noise.Value(x, y + period, cell, period, 5));
        }
    }
}
