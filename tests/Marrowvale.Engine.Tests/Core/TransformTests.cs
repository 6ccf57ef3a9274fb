/*
 * Checks how transforms combine along a parent chain and what happens when that chain changes.
 * Rotations are single angles in degrees, counterclockwise in the XY plane. The tests set local or
 * world values, move objects between parents and compare the values derived on the other side.
 * Reparenting is also checked for its effects on the scene's root list, on the active state and on
 * hooks.
 */
using System.Numerics;

namespace Marrowvale.Engine.Tests.Core;

public sealed class TransformTests
{
    [Fact]
    public void World_values_compose_position_rotation_and_scale_down_the_chain()
    {
        using var host = new HeadlessHost();
        var parent = host.World.CreateObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.LocalRotation = 90f;
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = host.World.CreateObject("c", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        child.LocalRotation = 10f;

        // The local (1, 0, 0) is scaled to (2, 0, 0), turned by 90 degrees to (0, 2, 0) and then
        // moved by the parent's (10, 0, 0).
        AssertClose(new Vector3(10, 2, 0), child.Position);
        Assert.Equal(100f, child.Rotation, 4);
        Assert.Equal(new Vector3(2, 2, 1), child.LossyScale);

        parent.Position = new Vector3(0, 0, 0); // moving the parent moves the cached child
        AssertClose(new Vector3(0, 2, 0), child.Position);

        child.Position = new Vector3(0, 4, 0); // setting world position solves for the local one
        // The same steps backwards: (0, 4, 0) turned by -90 degrees is (4, 0, 0), and divided by
        // the scale of 2 it is (2, 0, 0).
        AssertClose(new Vector3(2, 0, 0), child.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_world_placement_or_local_values(bool worldPositionStays)
    {
        using var host = new HeadlessHost();
        var parent = host.World.CreateObject("p").Transform;
        parent.Position = new Vector3(5, 5, 0);
        parent.LocalRotation = 45f;
        parent.LocalScale = new Vector3(2, 2, 1);
        var o = host.World.CreateObject("o").Transform;
        o.Position = new Vector3(1, 1, 0);
        o.LocalRotation = 30f;

        o.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            AssertClose(new Vector3(1, 1, 0), o.Position);
            Assert.Equal(30f, o.Rotation, 3);
            // World scale stays at one under a parent scaled by 2, so the local scale has to make
            // up for it.
            AssertClose(Vector3.One, o.LossyScale);
        }
        else
        {
            AssertClose(new Vector3(1, 1, 0), o.LocalPosition);
            // The local 30 degrees are kept and now add to the parent's 45.
            Assert.Equal(75f, o.Rotation, 3);
        }
        Assert.Single(parent.Children);
        // An object is listed either under its parent or among the scene's roots, and SetParent
        // has to update both lists.
        Assert.DoesNotContain(o.SceneObject, host.World.Scenes.ActiveScene.RootObjects);

        o.SetParent(null);
        Assert.Contains(o.SceneObject, host.World.Scenes.ActiveScene.RootObjects);
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void A_cycle_is_refused_with_an_error_line()
    {
        using var host = new HeadlessHost();
        var log = host.World.Logger.Capture();
        var a = host.World.CreateObject("a").Transform;
        var b = host.World.CreateObject("b", a).Transform;
        // b is already a child of a, so this would close a loop. The call must leave both parents
        // as they were.
        a.SetParent(b);
        Assert.Null(a.Parent);
        Assert.Same(a, b.Parent);
        Assert.Contains("cannot become a child", Assert.Single(log.LinesOf(LogLevel.Error)), StringComparison.Ordinal);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables_and_back_enables()
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        var off = host.World.CreateObject("off");
        off.SetActive(false);
        var o = host.World.CreateObject("o");
        o.Add<Recorder>(journal);
        journal.Clear();
        // Both hooks fire inside SetParent, without a step, because the object's active state
        // depends on its new parent.
        o.Transform.SetParent(off.Transform);
        Assert.False(o.ActiveInHierarchy);
        o.Transform.SetParent(null);
        Assert.True(o.ActiveInHierarchy);
        Assert.Equal(["o:Disable", "o:Enable"], journal.Lines);
    }

    [Fact]
    public void Setting_right_or_up_turns_the_object_to_face_that_way_in_world_space()
    {
        using var host = new HeadlessHost();
        var parent = host.World.CreateObject("p").Transform;
        parent.LocalRotation = 30f;
        var o = host.World.CreateObject("o", parent).Transform;
        // Length does not matter, only direction: straight down is -90 degrees in the world, and
        // less the parent's 30 that makes -120 locally.
        o.Right = new Vector3(0, -2, 0);
        Assert.Equal(-90f, o.Rotation, 3);
        Assert.Equal(-120f, o.LocalRotation, 3);
        // Up lies 90 degrees ahead of right, so pointing it at the world's left gives a rotation
        // of 90.
        o.Up = new Vector3(-1, 0, 0);
        Assert.Equal(90f, o.Rotation, 3);
        AssertClose(new Vector3(-1, 0, 0), o.Up);
        o.Right = Vector3.Zero; // no direction: rotation unchanged
        Assert.Equal(90f, o.Rotation, 3);
    }

    [Fact]
    public void Find_and_sibling_order()
    {
        using var host = new HeadlessHost();
        var root = host.World.CreateObject("root").Transform;
        var a = host.World.CreateObject("a", root).Transform;
        var b = host.World.CreateObject("b", root).Transform;
        host.World.CreateObject("leaf", b);
        Assert.Equal("leaf", root.Find("b/leaf")!.SceneObject.Name);
        // The path is followed level by level, so a leaf under b is not found by way of a.
        Assert.Null(root.Find("a/leaf"));
        b.SetAsFirstSibling();
        Assert.Equal([b, a], root.Children);
        Assert.Equal(1, a.GetSiblingIndex());
    }

    /// <summary>
    /// Allows for the rounding that rotation through sines and cosines brings into float results.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
