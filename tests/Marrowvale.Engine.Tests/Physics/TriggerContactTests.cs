/*
 * Pins down when trigger contacts begin and end, who hears about them and in which order, and what
 * overlap queries find. Tests place probed circles through PhysicsFixture, change the scene, step
 * the host and compare the journal returned by Take, which also empties it for the next phase.
 * Default circles have radius 0.5, so two of them touch up to 1 unit apart. Expected strings read
 * "listener>other:event".
 */
using System.Numerics;
using Marrowvale.Engine.Physics;

namespace Marrowvale.Engine.Tests.Physics;

public sealed class TriggerContactTests
{
    [Theory]
    [InlineData(6, 7, true)]   // player meets enemy
    [InlineData(8, 7, true)]   // player projectile meets enemy
    [InlineData(7, 7, false)]  // enemies ignore each other
    [InlineData(7, 10, false)] // enemies ignore pick-ups
    [InlineData(6, 8, false)]  // the player ignores its own projectiles
    [InlineData(0, 31, true)]  // unnamed layers meet by default
    public void Layer_matrix_decides_whether_overlapping_colliders_meet(int layerA, int layerB, bool meet)
    {
        using var f = new PhysicsFixture();
        // The centres are 0.5 apart in every row, so the circles overlap each time and only the
        // layer matrix decides the outcome.
        f.Circle("a", 0, layer: layerA);
        f.Circle("b", 0.5f, layer: layerB);
        f.Step();
        Assert.Equal(meet ? new[] { "a>b:Enter", "b>a:Enter" } : Array.Empty<string>(), f.Take());
    }

    [Fact]
    public void Enter_once_while_touching_then_exit_once_when_apart()
    {
        using var f = new PhysicsFixture();
        var a = f.Circle("a", 0);
        var b = f.Circle("b", 3);
        f.Step();
        Assert.Empty(f.Take());
        // The circles are now 0.8 apart, and five steps in contact must still yield only one enter
        // per side.
        a.Transform.Position = new Vector3(2.2f, 0, 0);
        f.Step(5);
        Assert.Equal(new[] { "a>b:Enter", "b>a:Enter" }, f.Take());
        Assert.True(f.Physics.AreTouching(a, b));
        a.Transform.Position = new Vector3(1.9f, 0, 0); // 1.1 apart, radii 0.5 + 0.5
        f.Step();
        Assert.Equal(new[] { "a>b:Exit", "b>a:Exit" }, f.Take());
        f.Step(3);
        Assert.Empty(f.Take());
    }

    public static TheoryData<string, string[]> EndOfContact => new()
    {
        // The removed side still hears its exit while its object is active.
        { "disable collider", new[] { "a>b:Exit", "b>a:Exit" } },
        // An inactive or destroyed object hears nothing; the other side always does.
        { "deactivate object", new[] { "b>a:Exit" } },
        { "destroy object", new[] { "b>a:Exit" } },
        { "disable probe", new[] { "b>a:Exit" } },
    };

    [Theory]
    [MemberData(nameof(EndOfContact))]
    public void Contact_ends_with_an_exit_when_one_side_leaves_the_simulation(string how, string[] expected)
    {
        using var f = new PhysicsFixture();
        var a = f.Circle("a", 0);
        var b = f.Circle("b", 0.5f);
        f.Step();
        // Drops the enter events so that the later comparison sees only what ending the contact
        // produced.
        f.Take();
        switch (how)
        {
            case "disable collider": a.Enabled = false; break;
            case "deactivate object": a.SceneObject.SetActive(false); break;
            case "destroy object": a.SceneObject.Destroy(); break;
            case "disable probe":
                // Switching the probe off silences a but leaves its collider in the simulation, so
                // it is the move to x = 5 that ends the contact.
                a.GetComponent<TriggerProbe>()!.Enabled = false;
                a.Transform.Position = new Vector3(5, 0, 0);
                break;
        }
        // Steps beyond the first show that the exit is not repeated.
        f.Step(3);
        Assert.Equal(expected, f.Take());
        Assert.False(f.Physics.AreTouching(a, b));

        // A destroyed object cannot be brought back, so the return below applies to the other
        // cases only.
        if (how == "destroy object") return;
        // Coming back while overlapping is a new contact.
        a.Enabled = true;
        // All the switches and the position are restored whichever case ran; the ones that were
        // not changed are simply set to the same value again.
        a.SceneObject.SetActive(true);
        a.GetComponent<TriggerProbe>()!.Enabled = true;
        a.Transform.Position = Vector3.Zero;
        f.Step();
        Assert.Equal(new[] { "a>b:Enter", "b>a:Enter" }, f.Take());
    }

    [Fact]
    public void A_volley_taken_out_of_a_packed_crowd_at_once_ends_each_contact_with_one_exit_in_removal_order()
    {
        using var f = new PhysicsFixture();
        // The shards lie on the same spot and would otherwise touch each other. The fixture
        // already keeps enemies apart, so only shard-enemy pairs count.
        f.Physics.Layers.SetMeet(8, 8, false);
        var shards = Enumerable.Range(0, 3).Select(i => f.Circle("shard" + i, 0, radius: 1f, layer: 8)).ToList();
        // The grid's farthest enemy sits at (0.7, 0.6), 0.922 from the shards and well within 1 +
        // 0.3, so each shard touches all 60.
        for (var i = 0; i < 60; i++) f.Circle("enemy" + i, (i % 8) * 0.1f, (i / 8) * 0.1f, 0.3f, layer: 7);
        f.Step();
        // Three shards times 60 enemies times two listeners gives 360 events.
        Assert.Equal(3 * 60 * 2, f.Take().Count);

        foreach (var shard in shards) shard.Enabled = false;
        f.Step();
        var exits = f.Take();
        Assert.All(exits, e => Assert.EndsWith(":Exit", e, StringComparison.Ordinal));
        // 360 distinct strings and an equal total together show that no exit is missing and none
        // is doubled.
        Assert.Equal(3 * 60 * 2, exits.Distinct().Count());
        Assert.Equal(exits.Count, exits.Distinct().Count());
        // A shard's name appears in the exits of both sides, so the last and first positions bound
        // its whole block. Each block must finish before the next shard's begins, in the order the
        // shards were disabled.
        var lastOfEach = shards.Select(s => exits.FindLastIndex(e => e.Contains(s.Name, StringComparison.Ordinal))).ToList();
        var firstOfEach = shards.Select(s => exits.FindIndex(e => e.Contains(s.Name, StringComparison.Ordinal))).ToList();
        for (var i = 1; i < shards.Count; i++) Assert.True(lastOfEach[i - 1] < firstOfEach[i], $"shard{i - 1} exits run into shard{i}'s");

        f.Step(2);
        Assert.Empty(f.Take());
        shards[1].Enabled = true;
        f.Step();
        Assert.Equal(60 * 2, f.Take().Count(e => e.EndsWith(":Enter", StringComparison.Ordinal)));
    }

    [Fact]
    public void Disable_and_enable_within_one_frame_gives_exit_then_enter()
    {
        // A toggle between two steps leaves the overlap as it was, yet it must count as an end and
        // a new beginning. Here a does hear its exit, because it is active again when the exit is
        // delivered.
        using var f = new PhysicsFixture();
        var a = f.Circle("a", 0);
        f.Circle("b", 0.5f);
        f.Step();
        f.Take();
        a.SceneObject.SetActive(false);
        a.SceneObject.SetActive(true);
        f.Step();
        var events = f.Take();
        Assert.Equal(new[] { "a>b:Exit", "b>a:Exit" }, events.Take(2));
        // Only the exits have a fixed order here; the enters are sorted before comparing, so their
        // order is left open.
        Assert.Equal(new[] { "a>b:Enter", "b>a:Enter" }, events.Skip(2).Order());
    }

    [Fact]
    public void Teleporting_through_a_trigger_touches_nothing_but_teleporting_into_one_does()
    {
        using var f = new PhysicsFixture();
        // Contacts are judged at the positions held during a step. The jump from -5 to 5 crosses
        // the wall between two steps and goes unseen, while x = 0.5 lies inside its radius of 1.
        var shot = f.Circle("shot", -5, radius: 0.1f);
        f.Circle("wall", 0, radius: 1f);
        f.Step();
        shot.Transform.Position = new Vector3(5, 0, 0);
        f.Step();
        Assert.Empty(f.Take());
        shot.Transform.Position = new Vector3(0.5f, 0, 0);
        f.Step();
        Assert.Equal(new[] { "shot>wall:Enter", "wall>shot:Enter" }, f.Take());
    }

    [Fact]
    public void Solid_pairs_and_colliders_of_one_object_or_body_raise_nothing()
    {
        using var f = new PhysicsFixture();
        f.Circle("a", 0, trigger: false);
        f.Circle("b", 0.2f, trigger: false);
        // The groups at 0, 10 and 20 are too far apart to meet, so each tests one rule: two solid
        // circles, two colliders on one object, and a parent and child sharing one body.
        var c = f.Circle("c", 10);
        c.SceneObject.AddComponent<BoxCollider>();
        var parent = f.Circle("p", 20);
        parent.SceneObject.AddComponent<Body>();
        var child = f.World.CreateObject("child", parent.Transform);
        child.AddComponent<CircleCollider>();
        f.Step();
        Assert.Empty(f.Take());
        // Such pairs are not even kept as silent contacts.
        Assert.Equal(0, f.Physics.ContactCount);
    }

    [Fact]
    public void Child_collider_reports_to_its_own_object_and_to_the_body_above()
    {
        using var f = new PhysicsFixture();
        var player = f.World.CreateObject("player");
        player.AddComponent<Body>();
        player.AddComponent<TriggerProbe>().Journal = f.Journal;
        var hitbox = f.World.CreateObject("hitbox", player.Transform);
        hitbox.AddComponent<TriggerProbe>().Journal = f.Journal;
        var c = hitbox.AddComponent<CircleCollider>();
        f.Circle("enemy", 0.5f);
        f.Step();
        Assert.Same(player.GetComponent<Body>(), c.AttachedBody);
        // The collider's own object hears first, then the one carrying the body. The enemy is told
        // once, about the hitbox and not the player.
        Assert.Equal(new[] { "hitbox>enemy:Enter", "player>enemy:Enter", "enemy>hitbox:Enter" }, f.Take());
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_side_still_hears()
    {
        using var f = new PhysicsFixture();
        var log = f.World.Logger.Capture();
        var a = f.Circle("a", 0);
        // The probe writes to the journal before it calls OnEnter, so a's entry is there even
        // though its handler throws.
        a.GetComponent<TriggerProbe>()!.OnEnter = _ => throw new InvalidOperationException("boom");
        f.Circle("b", 0.5f);
        f.Step();
        Assert.Equal(new[] { "a>b:Enter", "b>a:Enter" }, f.Take());
        Assert.Contains(log.Lines, l => l.Contains("OnTriggerEnter", StringComparison.Ordinal) && l.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pair_dropped_by_an_earlier_callback_is_never_announced_nor_exited()
    {
        using var f = new PhysicsFixture();
        var a = f.Circle("a", 0);
        var b = f.Circle("b", 0.5f);
        // c overlaps a and is exactly 1 from b, which counts as touching, so three pairs begin in
        // the same step.
        var c = f.Circle("c", -0.5f);
        // a's first enter switches c off before the (a, c) and (b, c) pairs are announced.
        a.GetComponent<TriggerProbe>()!.OnEnter = _ => c.Enabled = false;
        f.Step();
        Assert.Equal(new[] { "a>b:Enter", "b>a:Enter" }, f.Take());
        // Further steps must not produce an exit for a pair whose enter was never announced.
        f.Step(2);
        Assert.Empty(f.Take());
        Assert.False(f.Physics.AreTouching(a, c));
        Assert.True(f.Physics.AreTouching(a, b));
    }

    [Fact]
    public void Circle_radius_scales_with_the_object()
    {
        using var f = new PhysicsFixture();
        var mine = f.Circle("mine", 0, radius: 0.5f);
        mine.Transform.LocalScale = new Vector3(4, 2, 1); // radius 2 in world units
        // The larger scale factor applies: 0.5 × 4 = 2, and 2 + 0.4 reaches the walker at 2.3.
        // With the y factor the radius would be 1 and the two would miss.
        f.Circle("walker", 2.3f, radius: 0.4f);
        f.Step();
        Assert.Equal(2, f.Take().Count);
        Assert.Equal(2f, mine.Bounds.Extents.X, 5);
    }

    [Fact]
    public void Overlap_queries_use_current_transforms_and_layer_masks()
    {
        using var f = new PhysicsFixture();
        f.Circle("e1", 1, layer: 7);
        var e2 = f.Circle("e2", 10, layer: 7);
        f.Circle("gem", 1, 0.5f, layer: 10);
        var box = f.World.CreateObject("slash");
        box.Layer = 8;
        box.Transform.Position = new Vector3(0, 3, 0);
        box.Transform.Rotation = 90;
        // The size is the full extent here, so the bar turned 90° at (0, 3) covers y from 1 to 5
        // and only 0.1 to each side of x = 0.
        box.AddComponent<BoxCollider>().size = new Vector2(4, 0.2f);
        e2.Transform.Position = new Vector3(1.5f, 0, 0); // moved since the last step: queries see it
        var results = new List<Collider>();
        // With e2 at 1.5, the query radius 1.2 plus its own 0.5 reaches it. The mask leaves out
        // the gem, which overlaps as well.
        Assert.Equal(2, f.Physics.OverlapCircle(Vector2.Zero, 1.2f, results, f.Physics.Layers.MaskOf("Enemy")));
        Assert.Equal(new[] { "e1", "e2" }, results.Select(r => r.Name).Order());
        Assert.Equal(4, f.Physics.OverlapCircle(Vector2.Zero, 1.2f, results)); // the turned bar reaches down to y = 1
        Assert.Equal(1, f.Physics.OverlapPoint(new Vector2(0, 4.9f), results));
        Assert.Equal("slash", results[0].Name);
        Assert.Equal(0, f.Physics.OverlapBox(new Vector2(1.7f, 3), new Vector2(1, 1), 0, results));
        // The mask has one bit per layer index: bit 8 lets the bar through, while bit 7 in the
        // next query filters it out at the same place.
        Assert.Equal(1, f.Physics.OverlapBox(new Vector2(0.5f, 3), new Vector2(1, 1), 0, results, 1u << 8));
        Assert.Equal(0, f.Physics.OverlapBox(new Vector2(0.5f, 3), new Vector2(1, 1), 0, results, 1u << 7));
    }
}
