/*
 * Lets the self-moving props run on the real physics and game clock, and checks where they end up.
 * Each test puts a prefab into the level through the bench, sets what it depends on (a target, the
 * time scale, the gravity flag or a board below it), runs a fixed time and compares position,
 * rotation or gravity scale with worked-out bounds. Clockwise turns count as negative degrees.
 */
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Game.Tests;

/// <summary>The objects that move by themselves: the wheel, the orbiting planet and the gravity prop.</summary>
public sealed class MovingObjectTests : IDisposable
{
    private readonly ObjectBench bench = new();

    public void Dispose() => bench.Dispose();

    [Fact]
    public void The_wheel_turns_clockwise_half_a_turn_a_second_of_game_time_and_stands_still_at_time_scale_0()
    {
        var wheel = bench.Put("Prefabs/wooden_wheel", new(15, 6));
        bench.Run(1f);
        // Half a turn a second is 3 degrees a frame at 60 frames a second, so the one degree
        // allowed either way does not forgive a single frame too many or too few.
        Assert.InRange(wheel.Transform.LocalRotation, -181f, -179f);
        Time.TimeScale = 0f;
        bench.Run(1f);
        Assert.InRange(wheel.Transform.LocalRotation, -181f, -179f);
    }

    [Fact]
    public void The_planet_keeps_its_distance_and_circles_its_target_clockwise()
    {
        var hub = new GameObject("hub");
        hub.Transform.Position = new Vector3(15, 6, 0);
        // The planet starts 4 units below the hub while its orbit is set to 5, so the test also
        // shows that it is moved out to its distance.
        var planet = bench.Put("Prefabs/orbit_planet", new(15, 2));
        var orbit = bench.Component<orbiting>(planet);
        (orbit.target, orbit.orbitDistance, orbit.orbitDegreesPerSec) = (hub.Transform, 5f, 90f);
        // One second at 90 degrees a second is a quarter turn, from below the hub to about (-5, 0)
        // from it. The 0.3 allowed in height is some 3.4 degrees, about two frames of turning.
        bench.Run(1f);
        var away = planet.Transform.Position - hub.Transform.Position;
        Assert.InRange(away.Length(), 4.99f, 5.01f);
        // From straight below, a quarter turn clockwise (as the camera sees it) is straight to the left.
        Assert.True(away.X < -4.9f && Math.Abs(away.Y) < 0.3f, $"the planet is at {away} from its target");
    }

    [Fact]
    public void A_planet_without_a_target_stays_where_it_is()
    {
        var planet = bench.Put("Prefabs/orbit_planet", new(15, 2));
        bench.Run(0.5f);
        // The comparison is exact: without a target not even a small drift is allowed.
        Assert.Equal(new Vector3(15, 2, 0), planet.Transform.Position);
    }

    /// <summary>
    /// Reversed gravity is a negative scale of the same size, so the prop falls upwards at -6 as it
    /// falls down at 6.
    /// </summary>
    public static TheoryData<bool, float> Gravity => new() { { false, 6f }, { true, -6f } };

    [Theory]
    [MemberData(nameof(Gravity))]
    public void The_gravity_prop_falls_the_way_the_level_s_gravity_points(bool reversed, float scale)
    {
        var prop = bench.Put("Prefabs/gravity_prop", new(15, 4));
        // Set after the prop is already in the scene, so the prop has to take up the flag while it
        // runs.
        edit_particle_generator.gravity_change = reversed;
        bench.Run(0.5f);
        var body = prop.GetComponent<Rigidbody2D>()!;
        Assert.Equal(scale, body.GravityScale);
        Assert.True(reversed ? prop.Transform.Position.Y > 4.5f : prop.Transform.Position.Y < 3.5f, $"the prop is at {prop.Transform.Position}");
    }

    [Fact]
    public void The_gravity_prop_follows_the_gravity_button_both_ways()
    {
        var prop = bench.Put("Prefabs/gravity_prop", new(15, 4));
        var controller = bench.Runtime.Find("Level Manager")!.GetComponent<cup_manager>()!;
        // The controller's method is called directly, with no tap on a button. Each call turns
        // gravity over, so the second must bring back 6; the short runs give the prop frames to
        // follow.
        controller.gravity_change();
        bench.Run(0.1f);
        Assert.Equal(-6f, prop.GetComponent<Rigidbody2D>()!.GravityScale);
        controller.gravity_change();
        bench.Run(0.1f);
        Assert.Equal(6f, prop.GetComponent<Rigidbody2D>()!.GravityScale);
    }

    public static TheoryData<string, bool> Floors => new() { { "Prefabs/candy_floor", true }, { "Prefabs/shelf", false } };

    [Theory]
    [MemberData(nameof(Floors))]
    public void The_gravity_prop_spins_only_while_it_rests_on_a_bottom(string floor, bool spins)
    {
        var board = bench.Put(floor, new(15, 0));
        // Stretched tenfold in width, so that the prop stays on the board even while it spins and
        // rocks.
        board.Transform.LocalScale = new Vector3(10, 1, 1);
        var prop = bench.Put("Prefabs/gravity_prop", new(15, 2));
        // A second to land and settle. The turn is then measured as a difference, so that whatever
        // the prop turned on landing does not count.
        bench.Run(1f);
        float before = prop.GetComponent<Rigidbody2D>()!.Rotation;
        bench.Run(0.2f);
        float turned = prop.GetComponent<Rigidbody2D>()!.Rotation - before;
        // Ten degrees at each physics step that reports the contact (at most 100 degrees in 0.2 s); the box
        // rocks against the floor between the turns, so only the sense and the order of it are certain.
        if (spins) Assert.InRange(turned, 30f, 100f);
        else Assert.InRange(turned, -1f, 1f);
    }
}
