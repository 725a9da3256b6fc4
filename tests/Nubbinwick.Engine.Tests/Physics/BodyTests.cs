/*
 * Checks how Rigidbody2D moves its object: forces, impulses, teleports, parents, kinematic motion,
 * rotation, disabling and sleep. Each test builds a small YAML scene with World, advances it with
 * Steps in fixed steps of 0.02 s, and compares the pose or velocity with a value worked out from
 * force, mass and time. Where the result depends on how the engine integrates within a step, the
 * expected distance comes from the Integration helper. Fifty steps make one second, which keeps
 * most of the sums simple.
 */
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Engine.Tests;

public class BodyTests
{
    private const float Step = 0.02f;

    /// <summary>
    /// The objects text must be list items indented by two spaces, since it goes straight under the
    /// "objects:" key. An empty text needs the explicit [] because a bare key would be null in
    /// YAML, not an empty list.
    /// </summary>
    private static TestWorld World(string objects)
    {
        var w = new TestWorld();
        w.Scene("s", objects.Length == 0 ? "objects: []\n" : "objects:\n" + objects);
        w.Load("s");
        return w;
    }

    private static void Steps(TestWorld w, int n)
    {
        for (int i = 0; i < n; i++) w.Runtime.Step(Step);
    }

    /// <summary>
    /// Without gravity, only the forces of a test move this box. The raw string loses the
    /// indentation of its closing quotes, which leaves the two spaces World needs, and the blank
    /// last line gives the text its final line break.
    /// </summary>
    private const string FloatingBox = """
          - name: box
            components:
              - Rigidbody2D: { GravityScale: 0, Mass: 2 }
              - BoxCollider2D: {}
              - Pusher: { force: [100, 0] }

        """;

    /// <summary>
    /// One call adds 100 * 0.02 / 2 = 1 unit/s, and three add 3. The ten steps run well past the
    /// last push, so a force that went on acting would show as extra speed.
    /// </summary>
    [Theory]
    [InlineData(1, 100f * Step / 2)]
    [InlineData(3, 3 * 100f * Step / 2)]
    public void A_force_acts_for_one_physics_step_per_call(int calls, float expectedSpeed)
    {
        using var w = World(FloatingBox);
        var box = w.Get("box");
        box.GetComponent<Pusher>()!.steps = calls;
        Steps(w, 10);
        Assert.Equal(expectedSpeed, box.GetComponent<Rigidbody2D>()!.Velocity.X, 1e-3f);
    }

    [Fact]
    public void A_force_added_outside_a_physics_step_acts_in_the_next_one_only()
    {
        using var w = World(FloatingBox);
        var rb = w.Get("box").GetComponent<Rigidbody2D>()!;
        Steps(w, 1);
        rb.AddForce(new Vector2(0, 50));
        // The force is only stored at this point; the velocity changes when the next step runs.
        Assert.Equal(0f, rb.Velocity.Y);
        Steps(w, 5);
        // One step of the force gives 50 * 0.02 / 2 = 0.5; acting in all five steps it would give
        // 2.5.
        Assert.Equal(50f * Step / 2, rb.Velocity.Y, 1e-4f);
    }

    [Fact]
    public void An_impulse_changes_the_velocity_at_once()
    {
        using var w = World(FloatingBox);
        var rb = w.Get("box").GetComponent<Rigidbody2D>()!;
        Steps(w, 1);
        rb.AddForce(new Vector2(4, 0), ForceMode2D.Impulse);
        // An impulse is divided by the mass without the step time, 4 / 2 = 2, and is visible
        // before any further step.
        Assert.Equal(2f, rb.Velocity.X, 1e-4f);
    }

    [Fact]
    public void A_force_given_right_after_instantiating_acts_in_the_first_step()
    {
        using var w = World("");
        w.Write("resources/dp.yaml", "name: dp\ncomponents:\n  - Rigidbody2D: { GravityScale: 0 }\n  - CircleCollider2D: { Radius: 0.3 }\n");
        var candy = GameObject.Instantiate(Resources.Load("dp")!);
        // Position and force are both set before the new body has seen a step, and both have to
        // count in the first one. The expected speed, -500 * 0.02 = -10, takes the body's mass as
        // 1.
        candy.Transform.Position = new Vector3(3, 4, 0);
        candy.GetComponent<Rigidbody2D>()!.AddForce(new Vector2(0, -500));
        Steps(w, 1);
        Assert.Equal(-500f * Step, candy.GetComponent<Rigidbody2D>()!.Velocity.Y, 1e-3f);
        Assert.Equal(3f, candy.Transform.Position.X, 1e-4f);
        Assert.Equal(4f - Integration.OneStepPush(500f, Step), candy.Transform.Position.Y, 1e-3f);
    }

    [Theory]
    [InlineData("transform")]
    [InlineData("body")]
    public void Setting_the_position_teleports_the_body_and_keeps_its_velocity(string how)
    {
        using var w = World("""
              - name: ball
                components:
                  - Rigidbody2D: { GravityScale: 0 }
                  - CircleCollider2D: {}

            """);
        var ball = w.Get("ball");
        var rb = ball.GetComponent<Rigidbody2D>()!;
        rb.Velocity = new Vector2(5, 0);
        Steps(w, 10);
        if (how == "transform")
        {
            ball.Transform.Position = new Vector3(-20, 7, 0);
        }
        else
        {
            rb.Position = new Vector2(-20, 7);
            // The new position can be read from body and transform at once, with no step between.
            Assert.Equal(new Vector2(-20, 7), rb.Position);
            Assert.Equal(new Vector3(-20, 7, 0), ball.Transform.Position);
        }
        Steps(w, 10);
        // Ten steps at 5 units/s cover 1 unit from the new place, so x ends at -19.
        Assert.Equal(-20f + 5f * 10 * Step, ball.Transform.Position.X, 1e-3f);
        Assert.Equal(7f, ball.Transform.Position.Y, 1e-4f);
        Assert.Equal(5f, rb.Velocity.X, 1e-4f);
    }

    [Fact]
    public void A_body_under_a_parent_moves_in_world_space_and_writes_its_local_pose()
    {
        using var w = World("""
              - name: dp_parent
                position: [10, 5]
                rotation: 90
                children:
                  - name: ball
                    position: [1, 0]
                    components:
                      - Rigidbody2D: {}
                      - CircleCollider2D: {}

            """);
        var ball = w.Get("ball");
        // The parent's quarter turn carries the local (1, 0) to (0, 1), which added to (10, 5)
        // gives (10, 6). Rounding removes the small error of the rotation, as Vector3 equality is
        // exact.
        Assert.Equal(new Vector3(10, 6, 0), Round(ball.Transform.Position));
        Steps(w, 50);
        // Gravity pulls along world −y, which is the parent's local −x after its quarter turn.
        Assert.Equal(10f, ball.Transform.Position.X, 1e-3f);
        Assert.Equal(6f - Integration.Distance(9.81f, Step, 50), ball.Transform.Position.Y, 0.01f);
        Assert.Equal(1f - Integration.Distance(9.81f, Step, 50), ball.Transform.LocalPosition.X, 0.01f);
        Assert.Equal(0f, ball.Transform.LocalPosition.Y, 1e-3f);
    }

    [Fact]
    public void A_kinematic_body_moves_by_its_velocity_and_ignores_gravity()
    {
        using var w = World("""
              - name: platform
                components:
                  - Rigidbody2D: { BodyType: Kinematic }
                  - BoxCollider2D: { Size: [4, 0.5] }

            """);
        var rb = w.Get("platform").GetComponent<Rigidbody2D>()!;
        rb.Velocity = new Vector2(0, 2);
        Steps(w, 50);
        // One second at 2 units/s; gravity would have changed both the height and the speed.
        Assert.Equal(2f, w.Get("platform").Transform.Position.Y, 1e-3f);
        Assert.Equal(2f, rb.Velocity.Y, 1e-4f);
    }

    [Fact]
    public void A_turned_object_turns_its_body_and_a_turning_body_turns_its_object()
    {
        using var w = World("""
              - name: wheel
                rotation: 30
                components:
                  - Rigidbody2D: { GravityScale: 0, AngularDamping: 0 }
                  - BoxCollider2D: { Size: [2, 0.2] }

            """);
        var wheel = w.Get("wheel");
        var rb = wheel.GetComponent<Rigidbody2D>()!;
        Steps(w, 1);
        Assert.Equal(30f, rb.Rotation, 1e-3f);
        rb.AngularVelocity = 90f;
        Steps(w, 50);
        // One second at 90 degrees/s is added to the starting 30. Angular damping is 0 in the
        // scene so that the spin does not slow down.
        Assert.Equal(30f + 90f, wheel.Transform.Rotation, 0.5f);
    }

    [Fact]
    public void A_disabled_body_leaves_its_colliders_static_and_an_enabled_one_takes_them_back()
    {
        using var w = World("""
              - name: crate
                position: [0, 5]
                components:
                  - Rigidbody2D: {}
                  - BoxCollider2D: {}

            """);
        var crate = w.Get("crate");
        var rb = crate.GetComponent<Rigidbody2D>()!;
        Steps(w, 10);
        float y = crate.Transform.Position.Y;
        rb.Enabled = false;
        Steps(w, 10);
        // Exact equality is meant: without its body the crate must not move at all.
        Assert.Equal(y, crate.Transform.Position.Y);
        Assert.Same(crate, Physics2D.OverlapPoint(new Vector2(0, y))?.GameObject);
        rb.Enabled = true;
        Steps(w, 10);
        // After 0.2 s of falling the crate does about 2 units/s. The next 0.2 s add some 0.4 units
        // from that speed and 0.2 from gravity; starting again from rest it would fall only about
        // 0.2 and miss the 0.5.
        Assert.True(crate.Transform.Position.Y < y - 0.5f, "the body goes on falling with the velocity it had");
    }

    [Fact]
    public void A_candy_resting_on_a_line_falls_asleep_and_wakes_when_pushed()
    {
        using var w = World(Scenes.Line("line", [new Vector2(-5, 0), new Vector2(5, 0)]) + """
              - name: candy
                position: [0, 0.5]
                components:
                  - Rigidbody2D: { GravityScale: 6 }
                  - CircleCollider2D: { Radius: 0.3 }

            """);
        var rb = w.Get("candy").GetComponent<Rigidbody2D>()!;
        Steps(w, 150);
        Assert.True(rb.IsSleeping);
        // At rest the centre is one radius (0.3) plus half the line's width (0.15) above the line.
        Assert.Equal(0.45f, w.Get("candy").Transform.Position.Y, 0.03f);
        rb.AddForce(new Vector2(0, 2000));
        Steps(w, 1);
        Assert.False(rb.IsSleeping);
        Assert.True(rb.Velocity.Y > 0);
    }

    /// <summary>
    /// Rounds to three decimals so that computed positions can be compared exactly.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
