/*
 * Checks how each body type moves under fixed physics steps of 0.02 seconds. MakeBody adds a body
 * to the fixture's world, Step advances the simulation, and Take hands over the trigger events
 * journalled since the last call. Tests therefore set up bodies first, step, and only then read
 * positions or events.
 */
using System.Numerics;
using Marrowvale.Engine.Physics;

namespace Marrowvale.Engine.Tests.Physics;

public sealed class BodyMotionTests
{
    private static Body MakeBody(PhysicsFixture f, BodyType type, Vector2 velocity = default)
    {
        var o = f.World.CreateObject("body");
        var body = o.AddComponent<Body>();
        body.bodyType = type;
        body.Velocity = velocity;
        return body;
    }

    [Fact]
    public void Kinematic_moves_by_its_velocity_only_and_ignores_gravity_and_impulses()
    {
        using var f = new PhysicsFixture();
        var body = MakeBody(f, BodyType.Kinematic, new Vector2(2, -1));
        body.AddImpulse(new Vector2(100, 100));
        f.Step(50); // one second of fixed steps
        // Two units right and one down after one second; any effect of gravity or the impulse
        // would show here.
        AssertNear(new Vector2(2, -1), body.Transform.Position2D);
        Assert.Equal(new Vector2(2, -1), body.Velocity);
    }

    [Fact]
    public void Dynamic_takes_gravity_scale_drag_and_impulse_by_mass()
    {
        using var f = new PhysicsFixture();
        var falling = MakeBody(f, BodyType.Dynamic);
        falling.gravityScale = 2;
        var thrown = MakeBody(f, BodyType.Dynamic);
        thrown.gravityScale = 0;
        thrown.mass = 2;
        thrown.drag = 1;
        // The impulse is divided by mass: 4 / 2 = 2.
        thrown.AddImpulse(new Vector2(4, 0)); // 2 units/s
        f.Step();
        // Semi-implicit Euler: v first, then position.
        AssertNear(new Vector2(0, -9.81f * 2 * 0.02f), falling.Velocity);
        AssertNear(new Vector2(0, -9.81f * 2 * 0.02f * 0.02f), falling.Transform.Position2D);
        // Drag divides the velocity by 1 + drag * step, so 2 / 1.02 is about 1.961 after one step.
        AssertNear(new Vector2(2f / 1.02f, 0), thrown.Velocity);
        f.Step(199);
        Assert.True(thrown.Velocity.X < 0.05f, "drag slows the dagger down");
        // After 200 steps the distance is 2 * (1 - 1.02^-200), about 1.96, and it approaches 2
        // without reaching it.
        Assert.InRange(thrown.Transform.Position2D.X, 1.5f, 2.0f);
    }

    [Fact]
    public void Not_simulated_stands_still_but_keeps_velocity_and_contacts()
    {
        using var f = new PhysicsFixture();
        var enemy = MakeBody(f, BodyType.Dynamic, new Vector2(1, 0));
        enemy.gravityScale = 0;
        enemy.SceneObject.AddComponent<TriggerProbe>().Journal = f.Journal;
        enemy.SceneObject.AddComponent<CircleCollider>();
        f.Circle("player", 0);
        f.Step();
        // Takes the two events of the first contact, so the later check sees only what happens
        // while simulation is off.
        Assert.Equal(2, f.Take().Count);
        enemy.Simulated = false;
        var at = enemy.Transform.Position2D;
        f.Step(10);
        Assert.Equal(at, enemy.Transform.Position2D);
        // Switching simulation off must not raise an exit or a second enter.
        Assert.Empty(f.Take());
        enemy.Simulated = true;
        f.Step();
        // Velocity was never set again, so moving right proves it was kept.
        Assert.True(enemy.Transform.Position2D.X > at.X);
    }

    [Fact]
    public void Move_position_and_static_bodies()
    {
        using var f = new PhysicsFixture();
        var k = MakeBody(f, BodyType.Kinematic, new Vector2(5, 0));
        k.MovePosition(new Vector2(3, 4));
        var s = MakeBody(f, BodyType.Static, new Vector2(5, 0));
        f.Step();
        // The body lands exactly on the target: velocity adds nothing in the step that carries out
        // MovePosition.
        Assert.Equal(new Vector2(3, 4), k.Transform.Position2D);
        Assert.Equal(Vector2.Zero, s.Transform.Position2D);
        f.Step();
        // The request lasts one step; velocity then resumes and adds 5 * 0.02 = 0.1.
        AssertNear(new Vector2(3.1f, 4), k.Transform.Position2D);
    }

    [Fact]
    public void Moving_body_enters_and_leaves_a_trigger_on_the_fixed_steps()
    {
        using var f = new PhysicsFixture();
        var walker = MakeBody(f, BodyType.Kinematic, new Vector2(10, 0)); // 0.2 per step
        walker.Transform.Position = new Vector3(-2, 0, 0);
        walker.SceneObject.Name = "walker";
        walker.SceneObject.AddComponent<CircleCollider>().radius = 0.25f;
        f.Circle("zone", 0, radius: 0.5f);
        // Minus one matches no step, so a missing event fails the checks below.
        var enteredAt = -1;
        var exitedAt = -1;
        for (var step = 1; step <= 40; step++)
        {
            f.Step();
            foreach (var e in f.Take())
            {
                // A repeated event would overwrite the step number, so the checks also catch a
                // later second enter or exit.
                if (e == "zone>walker:Enter") enteredAt = step;
                if (e == "zone>walker:Exit") exitedAt = step;
            }
        }
        // Touching from x = -0.75 (step 7 reaches -0.6) to x = 0.75 (step 14 reaches 0.8).
        Assert.Equal(7, enteredAt);
        Assert.Equal(14, exitedAt);
    }

    /// <summary>
    /// Allows 0.0001 of distance, since rounding errors add up over many float steps.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
