using System.Numerics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Engine.Tests.Rendering;

/// <summary>
/// The draw phase visits only the renderers near a view; what it draws and what it marks visible must be exactly
/// what looking at every renderer in turn gives. The reference here does that: every enabled renderer by number,
/// the view test on its bounds, its quads in a plain list sorted by layer, order and submission.
/// </summary>
public sealed class RendererIndexTests
{
    private static (List<string> Quads, HashSet<Renderer> Visible) FullScan(RenderFixture f, IEnumerable<Renderer> all)
    {
        var view = f.Camera.ViewBounds;
        var list = new DrawList();
        var visible = new HashSet<Renderer>();
        foreach (var r in all.Where(r => r.RegistryIndex >= 0).OrderBy(r => r.RegistryIndex))
        {
            if (!view.Intersects(r.Bounds)) continue;
            visible.Add(r);
            r.Collect(list, f.Render.SortingLayers.Rank(r.sortingLayerName));
        }
        list.Sort();
        return (Describe(list), visible);
    }

    private static List<string> Describe(DrawList list)
    {
        var quads = new List<string>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            var q = list[i];
            quads.Add($"{list.LayerRankAt(i)}/{list.SortingOrderAt(i)} {list.Textures[q.Texture]} {q.P0} {q.P1} {q.P2} {q.P3} {q.U0},{q.V0},{q.U1},{q.V1} {q.Color.R}");
        }
        return quads;
    }

    private static void AssertSameAsFullScan(RenderFixture f, List<SpriteRenderer> all, string when)
    {
        var (quads, visible) = FullScan(f, all);
        Assert.True(quads.SequenceEqual(Describe(f.Camera.DrawList)), $"{when}: the quads differ from a full scan's");
        foreach (var r in all)
            Assert.True(visible.Contains(r) == r.IsVisible, $"{when}: '{r.Name}' at {r.Transform.Position} visible {r.IsVisible}, a full scan says {visible.Contains(r)}");
    }

    [Fact]
    public void A_crowd_that_moves_turns_grows_and_comes_and_goes_draws_and_is_seen_exactly_as_a_full_scan_says()
    {
        using var f = new RenderFixture();
        f.Render.SortingLayers.Set([SortingLayers.Default, "Effects"]);
        var random = new GameRandom(5);
        var all = new List<SpriteRenderer>();
        var parents = new List<SceneObject>();
        for (var i = 0; i < 6; i++)
        {
            var p = f.World.CreateObject("parent" + i);
            p.Transform.Position = new Vector3(random.Range(-8f, 8f), random.Range(-10f, 10f), 0);
            parents.Add(p);
        }
        string[] sprites = ["a", "feet", "panel"];
        for (var i = 0; i < 300; i++)
        {
            // Few orders and two layers, so many quads tie and only the renderers' numbers order them.
            var r = f.AddSprite(sprites[i % 3], new Vector2(random.Range(-14f, 14f), random.Range(-16f, 16f)), order: i % 4,
                layer: i % 7 == 0 ? "Effects" : SortingLayers.Default);
            r.color = new Color(random.Value, 1, 1, 1);
            if (i % 3 == 2) r.drawMode = i % 2 == 0 ? SpriteDrawMode.Sliced : SpriteDrawMode.Tiled;
            if (r.drawMode != SpriteDrawMode.Simple) r.Size = new Vector2(random.Range(0.5f, 3f), random.Range(0.5f, 3f));
            r.flipX = i % 5 == 0;
            if (i % 11 == 0) r.Transform.LocalScale = new Vector3(random.Range(5f, 12f)); // wider than a cell
            if (i % 13 == 0) r.Transform.SetParent(parents[i % parents.Count].Transform);
            r.SceneObject.Name = "r" + i;
            all.Add(r);
        }
        f.Host.Step();
        AssertSameAsFullScan(f, all, "first frame");

        for (var frame = 0; frame < 40; frame++)
        {
            foreach (var r in all)
            {
                var roll = random.Value;
                if (roll < 0.3f) r.Transform.Position += new Vector3(random.Range(-1.5f, 1.5f), random.Range(-1.5f, 1.5f), 0);
                else if (roll < 0.33f) r.Transform.Rotation = random.Range(0f, 360f);
                else if (roll < 0.35f) r.Transform.LocalScale = new Vector3(random.Range(0.2f, 9f));
                else if (roll < 0.37f && r.drawMode != SpriteDrawMode.Simple) r.Size = new Vector2(random.Range(0.5f, 6f), 1f);
                else if (roll < 0.39f) r.Enabled = !r.Enabled;
                else if (roll < 0.40f) r.SceneObject.SetActive(!r.SceneObject.ActiveSelf);
            }
            foreach (var p in parents)
            {
                if (random.Value < 0.3f) p.Transform.Position += new Vector3(random.Range(-3f, 3f), random.Range(-3f, 3f), 0);
            }
            if (frame % 5 == 0) f.Camera.Transform.Position = new Vector3(random.Range(-6f, 6f), random.Range(-6f, 6f), -10);
            // Zoomed out, most of the crowd is in view and every renderer is visited; zoomed in again, the cells are
            // looked up once more, with everything that moved meanwhile.
            f.Camera.orthographicSize = frame is >= 8 and < 14 ? 30f : 5f;
            if (frame == 20)
            {
                // Taken out at the end of the frame, after drawing: the numbers of those left change then.
                for (var i = 0; i < 30; i++) all[i].SceneObject.Destroy();
                f.Host.Step();
                all.RemoveAll(r => !r.Exists);
                continue;
            }
            f.Host.Step();
            AssertSameAsFullScan(f, all, $"frame {frame}");
        }
    }

    public static TheoryData<string, Vector2, Vector2, bool> Placements => new()
    {
        // name, where it starts, where it goes, whether it should be seen there (view: x ±2.8125, y ±5)
        { "off screen to on screen across several cells", new Vector2(30f, 30f), new Vector2(0f, 0f), true },
        { "on screen to far off screen", new Vector2(0f, 0f), new Vector2(-40f, 12f), false },
        { "just inside the bottom-left corner", new Vector2(-3.2f, -5.4f), new Vector2(-3.2f, -5.4f), true },
        { "onto a cell border", new Vector2(10f, 10f), new Vector2(4f, -4f), false },
        { "half over the right edge", new Vector2(12f, 0f), new Vector2(3.2f, 0f), true },
        { "a hair beyond the top edge", new Vector2(0f, 9f), new Vector2(0f, 5.51f), false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_moved_sprite_is_seen_where_it_now_lies(string name, Vector2 from, Vector2 to, bool seen)
    {
        using var f = new RenderFixture();
        var r = f.AddSprite("a", from); // 1 × 1, pivot in the middle
        f.Host.Step();
        r.Transform.Position = new Vector3(to, 0);
        f.Host.Step();
        Assert.True(seen == r.IsVisible, name);
        Assert.Equal(seen ? 1 : 0, f.Drawn().Count);
    }

    [Fact]
    public void A_sprite_far_away_whose_huge_box_reaches_into_view_is_seen_and_one_given_its_sprite_after_joining_too()
    {
        using var f = new RenderFixture();
        var huge = f.AddSprite("a", new Vector2(40f, 0f));
        huge.Transform.LocalScale = new Vector3(80f); // spans x 0..80
        var late = f.World.CreateObject("late").AddComponent<SpriteRenderer>();
        late.Transform.Position = new Vector3(2.9f, 0f, 0f); // its point lies outside, its sprite's box inside
        late.sprite = f.Atlas.GetSprite("a");
        f.Host.Step();
        Assert.True(huge.IsVisible);
        Assert.True(late.IsVisible);
        Assert.Equal(2, f.Drawn().Count);
    }

    [Fact]
    public void Sprites_lying_still_far_off_screen_are_not_looked_at_and_the_same_sprites_nearer_are()
    {
        using var f = new RenderFixture();
        for (var i = 0; i < 500; i++) f.AddSprite("a", new Vector2(100f + i % 25, 100f + i / 25));
        var near = f.AddSprite("a", new Vector2(1f, 1f));
        f.Host.Step();
        f.Host.Step();
        var heads = new List<Renderer>();
        f.Render.Index.QueryCells(f.Camera.ViewBounds, heads);
        var visited = new List<Renderer>(f.Render.Index.Always);
        foreach (var head in heads)
        {
            for (var r = head; r is not null; r = r.IndexNext) visited.Add(r);
        }
        Assert.Equal([near], visited);
    }
}
