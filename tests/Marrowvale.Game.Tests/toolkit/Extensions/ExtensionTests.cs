/*
 * Exercises the extension helpers for outlines, collections, random picks, transforms and vectors.
 * Each test prepares small inputs, calls the helper and checks the result directly. The world is
 * built without an easing manager, but the random tests still depend on it, because the picks can
 * be replayed by seeding its generator.
 */
using System.Numerics;
using Marrowvale.Extensions;

namespace Marrowvale.Tests.Toolkit;

public sealed class ExtensionTests : IDisposable
{
    private readonly GameWorld _game = new(withEasing: false);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void SetBorderColor_gives_every_side_of_a_frame_the_colour()
    {
        var frame = _game.World.CreateObject("Frame");
        frame.AddComponent<Engine.UI.UiRect>();
        var outline = frame.AddComponent<Engine.UI.Outline>();
        // One side starts with another colour, so the call must overwrite a side that is already
        // set as well as fill the rest.
        outline.BorderTopColor = Engine.Color.Black;

        outline.SetBorderColor(Engine.Color.Red);

        Assert.All([outline.BorderBottomColor, outline.BorderLeftColor, outline.BorderRightColor, outline.BorderTopColor],
            c => Assert.Equal(Engine.Color.Red, c));
    }

    [Fact]
    public void PopRandom_on_one_element_returns_it_and_empties_the_list()
    {
        var list = new List<string> { "only" };

        Assert.Equal("only", list.PopRandom());
        Assert.Empty(list);
    }

    [Fact]
    public void Random_over_a_map_treats_every_entry_alike_whatever_its_count()
    {
        var counts = new Dictionary<string, int> { ["A"] = 5, ["B"] = 1 };
        var hits = new Dictionary<string, int> { ["A"] = 0, ["B"] = 0 };

        for (var i = 0; i < 4000; i++) hits[counts.Random().Key]++;

        // Equal odds: about 2000 each; a count-weighted pick would give A about 3333.
        Assert.InRange(hits["A"], 1800, 2200);
        Assert.Equal(4000, hits["A"] + hits["B"]);
    }

    [Fact]
    public void Random_picks_reach_every_index_and_an_empty_sequence_gives_none()
    {
        var seen = new HashSet<int>();
        IList<int> list = [0, 1, 2];
        // The values equal their indices. The chance that 200 even draws miss one of the three is
        // negligible, about 3 * (2/3)^200.
        for (var i = 0; i < 200; i++) seen.Add(list.Random());

        Assert.Equal([0, 1, 2], seen.Order());
        // An empty source of strings gives null and does not throw, also when it is a list seen as
        // a plain sequence.
        Assert.Null(Enumerable.Empty<string>().Random());
        Assert.Null(new List<string>().AsEnumerable().Random());
    }

    [Fact]
    public void Picks_replay_from_the_world_seed()
    {
        IList<int> list = Enumerable.Range(0, 100).ToList();
        // Select is lazy, so ToArray is needed to make these draws before the seed is set below.
        // No seed is set before them: they match the second run only while a new world starts in
        // the state that InitState(1) gives.
        var first = Enumerable.Range(0, 10).Select(_ => list.Random()).ToArray();
        _game.World.Random.InitState(1);
        var again = Enumerable.Range(0, 10).Select(_ => list.Random()).ToArray();

        Assert.Equal(first, again);
    }

    [Fact]
    public void ResetLocal_on_a_child_puts_it_on_its_parent_and_ResetGlobal_on_the_origin()
    {
        var parent = _game.World.CreateObject("parent").Transform;
        parent.Position = new Vector3(3f, 4f, 0f);
        parent.LocalRotation = 30f;
        var child = _game.World.CreateObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1f, 1f, 1f);
        child.LocalRotation = 45f;
        child.LocalScale = new Vector3(2f, 3f, 1f);

        child.ResetLocal();
        Assert.Equal(parent.Position, child.Position);
        Assert.Equal(0f, child.LocalRotation);
        Assert.Equal(Vector3.One, child.LocalScale);

        // The parent is moved to (3, 4) and turned by 30, so the child's local values have to undo
        // both. That arithmetic rounds, hence the tolerances here, while the local reset is
        // compared exactly.
        child.ResetGlobal();
        Assert.True(Vector3.Distance(Vector3.Zero, child.Position) < 1e-5f);
        Assert.Equal(0f, child.Rotation, 1e-4f);
    }

    [Fact]
    public void Vector_helpers_pick_and_replace_single_components()
    {
        // Three different values make a swapped or wrongly chosen component visible.
        var v = new Vector3(1f, 2f, 3f);

        Assert.Equal(new Vector2(1f, 3f), v.XZ());
        Assert.Equal(new Vector2(2f, 3f), v.YZ());
        Assert.Equal(new Vector2(1f, 2f), v.XY());
        Assert.Equal(new Vector3(1f, 2f, 9f), v.SetZ(9f));
        Assert.Equal(new Vector2(7f, 2f), new Vector2(1f, 2f).SetX(7f));
        Assert.Equal(new Vector3(1f, 2f, 3f), new Vector4(1f, 2f, 3f, 4f).XYZ());
    }
}
