/*
 * Checks which contact and trigger callbacks behaviours receive, how often, and what happens when
 * a callback or a test changes the world. Scenes are put together from Ball, Floor and further
 * YAML; World loads them and Steps advances them. Each ContactProbe adds strings such as
 * "floor:enter ball" to TestWorld.Events, its own label first and the other object's name last,
 * and Count looks for exact matches. Solid contacts are also kept in ContactProbe.Collisions. Both
 * lists are static, so they carry over between tests until World clears them.
 */
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Engine.Tests;

public class ContactCallbackTests
{
    private const float Step = 0.02f;

    /// <summary>
    /// Single braces open a hole in this interpolated string, so literal ones are written as {"{"}.
    /// The extra text lands inside the probe's braces and therefore has to begin with a comma.
    /// </summary>
    private static string Ball(string name = "ball", float x = 0f, float y = 3f, string extra = "") => $"""
          - name: {name}
            position: [{Scenes.F(x)}, {Scenes.F(y)}]
            components:
              - Rigidbody2D: {"{}"}
              - CircleCollider2D: {"{"} Radius: 0.25 {"}"}
              - ContactProbe: {"{"} label: {name}{extra} {"}"}

        """;

    /// <summary>
    /// The box is 1 high and shifted down by half of that, so its top is at y = 0 and a ball of
    /// radius 0.25 rests at y = 0.25.
    /// </summary>
    private const string Floor = """
          - name: floor
            components:
              - BoxCollider2D: { Size: [10, 1], Offset: [0, -0.5] }
              - ContactProbe: { label: floor }

        """;

    private static TestWorld World(string objects)
    {
        var w = new TestWorld();
        w.Scene("s", "objects:\n" + objects);
        w.Load("s");
        // Cleared after loading, so that events from an earlier test or from the load itself are
        // not counted.
        ContactProbe.Collisions.Clear();
        TestWorld.Events.Clear();
        return w;
    }

    private static void Steps(TestWorld w, int n)
    {
        for (int i = 0; i < n; i++) w.Runtime.Step(Step);
    }

    private static int Count(string e) => TestWorld.Events.Count(x => x == e);

    [Theory]
    [InlineData("BoxCollider2D: { Size: [2, 2], IsTrigger: true }")]
    [InlineData("CircleCollider2D: { Radius: 1, IsTrigger: true }")]
    // An L: the library splits it in two pieces, and the ball passes through both.
    [InlineData("PolygonCollider2D: { IsTrigger: true, Points: [[-1, -1], [1, -1], [1, -0.5], [-0.5, -0.5], [-0.5, 1], [-1, 1]] }")]
    public void A_trigger_reports_enter_and_exit_once_each_to_both_sides(string trigger)
    {
        // At x = -0.75 the ball's path crosses all three shapes; for the L it runs down the
        // upright leg and through the corner.
        using var w = World(Ball(x: -0.75f, y: 2f) + $"""
              - name: zone
                components:
                  - {trigger}
                  - ContactProbe: {"{"} label: zone {"}"}

            """);
        Steps(w, 60);

        Assert.True(w.Get("ball").Transform.Position.Y < -2f, "the ball should fall through the trigger");
        Assert.Equal(1, Count("zone:trigger-enter ball"));
        Assert.Equal(1, Count("zone:trigger-exit ball"));
        Assert.Equal(1, Count("ball:trigger-enter zone"));
        Assert.Equal(1, Count("ball:trigger-exit zone"));
        Assert.True(TestWorld.Events.IndexOf("zone:trigger-enter ball") < TestWorld.Events.IndexOf("zone:trigger-exit ball"));
        // Trigger events read ":trigger-enter", so ":enter" and ":stay" match solid contacts only.
        Assert.DoesNotContain(TestWorld.Events, e => e.Contains(":enter") || e.Contains(":stay"));
    }

    [Fact]
    public void A_landing_reports_enter_with_the_first_contact_point_then_a_stay_every_step_then_exit()
    {
        using var w = World(Ball(y: 1f) + Floor);
        // Steps one at a time so that the world stops on the very step of the landing; the limit
        // of 100 ends the loop if the ball never lands.
        int frames = 0;
        while (Count("ball:enter floor") == 0 && frames++ < 100) w.Runtime.Step(Step);
        Assert.Equal(1, Count("floor:enter ball"));

        var hit = ContactProbe.Collisions.First(c => c.OwnCollider.GameObject.Name == "ball");
        Assert.Same(w.Get("floor"), hit.GameObject);
        Assert.True(hit.ContactCount >= 1);
        Assert.Equal(0f, hit.Point.Y, 0.05f);
        Assert.Equal(0f, hit.Point.X, 0.3f);
        // The normal points from the other object towards the one being told: up for the ball,
        // down for the floor.
        Assert.Equal(1f, hit.GetContact(0).Normal.Y, 0.01f);
        // Relative velocity is the other body's minus one's own, so a still floor seems to rise at
        // the ball's falling speed, nearly 4 units/s after a drop of 0.75.
        Assert.True(hit.RelativeVelocity.Y > 1f, "the floor comes up at the falling ball");
        var seenByFloor = ContactProbe.Collisions.First(c => c.OwnCollider.GameObject.Name == "floor");
        Assert.Equal(-1f, seenByFloor.GetContact(0).Normal.Y, 0.01f);

        TestWorld.Events.Clear();
        Steps(w, 10);
        Assert.Equal(10, Count("ball:stay floor"));
        Assert.Equal(10, Count("floor:stay ball"));
        Assert.Equal(0, Count("ball:enter floor"));

        TestWorld.Events.Clear();
        w.Get("ball").Transform.Position = new Vector3(0, 5, 0);
        Steps(w, 1);
        // Sorted because the order of the two sides is not part of the check. The exact list also
        // rules out a stay in the step of the exit.
        Assert.Equal(["ball:exit floor", "floor:exit ball"], TestWorld.Events.Order());
    }

    [Fact]
    public void A_behaviour_that_hears_only_enters_gets_enters_only()
    {
        using var w = World("""
              - name: box
                position: [0, 1]
                components:
                  - Rigidbody2D: {}
                  - BoxCollider2D: {}
                  - EnterOnlyProbe: {}

            """ + Floor);
        Steps(w, 80);
        Assert.Equal(1, w.Get("box").GetComponent<EnterOnlyProbe>()!.enters);
        Assert.Equal(1, Count("floor:enter box"));
        // The stays on the floor's side show that contact lasted, so the single enter above is not
        // due to a short touch.
        Assert.True(Count("floor:stay box") > 5);
    }

    [Theory]
    [InlineData("ball", ", destroySelfOnEnter: true")]
    [InlineData("floor", ", destroyOtherOnEnter: true")]
    public void A_body_destroyed_inside_a_callback_goes_at_the_end_of_the_frame_without_an_error(string who, string flag)
    {
        // Either flag destroys the ball: it removes itself, or the floor removes it. Matching
        // "label: floor" leaves the object's name alone.
        var ball = Ball(y: 1f, extra: who == "ball" ? flag : "");
        var floor = who == "floor" ? Floor.Replace("label: floor", "label: floor" + flag) : Floor;
        // Declared before the world and so disposed after it, which lets it hear errors from
        // loading and teardown too.
        using var errors = new ErrorLog();
        using var w = World(ball + floor);
        var theBall = w.Get("ball");
        var world = PhysicsWorld2D.For(w.Runtime);
        int before = world.ObjectCount;

        // Frames of two physics steps, so the doomed body still takes part in a step after its callback.
        for (int i = 0; i < 60 && Count("floor:enter ball") == 0; i++) w.Runtime.Step(2 * Step);

        // A destroyed object converts to false although the C# reference is still there, which is
        // why it was fetched before the loop.
        Assert.False(theBall, "the ball is destroyed at the end of the frame of its contact");
        Assert.Equal(before - 1, world.ObjectCount);
        Assert.Equal(1, Count("floor:enter ball"));
        Assert.Equal(1, Count("ball:enter floor"));
        Assert.Equal(0, Count("floor:exit ball"));
        // Further frames give a leftover of the removed body the chance to cause an error.
        w.Step(30);
        Assert.Empty(errors.Errors);
    }

    [Fact]
    public void A_trigger_made_solid_inside_its_callback_stops_later_bodies()
    {
        using var w = World(Ball("first", y: 2f) + """
              - name: cup
                components:
                  - BoxCollider2D: { Size: [4, 1], IsTrigger: true }
                  - ContactProbe: { label: cup, solidOnTrigger: true, destroyOtherOnEnter: true }

            """);
        Steps(w, 40);
        Assert.Equal(1, Count("cup:trigger-enter first"));
        // The cup destroyed the first ball, so it cannot hold up the second one.
        Assert.False(w.Runtime.Find("first"));
        Assert.False(w.Get("cup").GetComponent<Collider2D>()!.IsTrigger);

        var second = new GameObject("second");
        second.Transform.Position = new Vector3(0, 3, 0);
        second.AddComponent<Rigidbody2D>();
        second.AddComponent<CircleCollider2D>().Radius = 0.25f;
        Steps(w, 80);
        // The cup's top is at 0.5 and the radius is 0.25; had the cup stayed a trigger, the ball
        // would have fallen through.
        Assert.Equal(0.75f, second.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void A_pair_ended_by_removing_a_collider_reports_no_exit()
    {
        using var w = World(Ball(y: 0.5f) + Floor);
        Steps(w, 30);
        Assert.Equal(1, Count("ball:enter floor"));
        TestWorld.Events.Clear();

        // The ball is resting on the floor by now, so this ends a live contact.
        w.Get("floor").GetComponent<Collider2D>()!.Enabled = false;
        Steps(w, 30);
        Assert.DoesNotContain(TestWorld.Events, e => e.Contains("exit"));
        Assert.True(w.Get("ball").Transform.Position.Y < -1f, "with the floor gone the ball falls");
    }

    [Fact]
    public void Deactivating_an_object_takes_its_body_out_until_it_is_active_again()
    {
        using var w = World(Ball(y: 0.5f) + Floor);
        var floor = w.Get("floor");
        floor.SetActive(false);
        Steps(w, 5);
        var ball = w.Get("ball");
        Assert.True(ball.Transform.Position.Y < 0.5f);
        Assert.Empty(TestWorld.Events);

        // Lifts the ball clear of the floor before the floor returns, so that it makes a proper
        // landing.
        ball.Transform.Position = new Vector3(0, 1, 0);
        floor.SetActive(true);
        Steps(w, 60);
        Assert.Equal(0.25f, ball.Transform.Position.Y, 0.05f);
        Assert.Equal(1, Count("ball:enter floor"));
    }

    [Fact]
    public void A_collider_added_inside_a_callback_is_in_the_world_after_the_step()
    {
        using var w = World(Ball(y: 0.5f) + Floor + """
              - name: spawner
                components:
                  - AddsColliderOnContact: {}
                  - CircleCollider2D: { Radius: 0.5, IsTrigger: true }
              - name: wall
                position: [8, 0]

            """);
        // Bring the ball through the spawner's trigger once.
        w.Get("spawner").Transform.Position = new Vector3(0, 0.5f, 0);
        Steps(w, 2);
        Assert.NotNull(w.Get("wall").GetComponent<BoxCollider2D>());
        // The floor ends at x = 5, so only the wall's new collider can be found at x = 8.
        Assert.Same(w.Get("wall"), Physics2D.OverlapPoint(new Vector2(8, 0))?.GameObject);
    }
}

/// <summary>Gives the object "wall" a collider when something enters this trigger.</summary>
public class AddsColliderOnContact : Behaviour
{
    /// <summary>
    /// Adds a component while contact callbacks are being delivered, which is the case under test.
    /// The scene must contain an object named "wall"; the null check keeps a second enter from
    /// adding another box.
    /// </summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var wall = GameObject.Find("wall")!;
        if (wall.GetComponent<BoxCollider2D>() is null) wall.AddComponent<BoxCollider2D>();
    }
}
