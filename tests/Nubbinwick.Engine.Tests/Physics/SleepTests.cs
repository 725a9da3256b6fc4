/*
 * Checks when bodies fall asleep and what wakes them. Heap builds the shared scene, SettleAsleep
 * steps it until the candies sleep, and each test then disturbs the world or leaves it alone and
 * looks at how far the candies moved. Extra bodies for a test are passed to Heap as scene text, so
 * they are present while the heap settles.
 */
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Engine.Tests;

/// <summary>A heap of candy that comes to rest falls asleep, and whatever should move it wakes it.</summary>
public class SleepTests
{
    private const float Step = 0.02f;

    /// <summary>Forty candies dropped into a cup of drawn lines, with a few things to wake them by.</summary>
    private static TestWorld Heap(string extra = "")
    {
        var w = new TestWorld();
        w.Write("project.yaml", Scenes.Project);
        var sb = new System.Text.StringBuilder("objects:\n");
        sb.Append(Scenes.Line("cup", [new Vector2(-4, 2), new Vector2(-3, -2), new Vector2(3, -2), new Vector2(4, 2)]));
        for (int i = 0; i < 40; i++)
        {
            // Five rows of eight, 0.7 apart across and 0.75 up. Each candy is about 0.65 wide
            // between flat sides, so neighbours start without overlapping.
            var at = new Vector2(-2.4f + (i % 8) * 0.7f, -1.2f + (i / 8) * 0.75f);
            sb.Append($"  - name: candy{i}\n    position: {Scenes.V(at)}\n    components:\n");
            sb.Append("      - Rigidbody2D: { GravityScale: 6, Mass: 0.05, LinearDamping: 0.8 }\n");
            // An octagon with corners 0.35 from the centre. The half-step in the angle puts
            // corners at 22.5°, 67.5° and so on, which gives it a flat side at the bottom to rest
            // on.
            sb.Append("      - PolygonCollider2D: { Points: [" + string.Join(", ", Enumerable.Range(0, 8).Select(k =>
                Scenes.V(new Vector2(MathF.Cos((k + 0.5f) * MathF.PI / 4), MathF.Sin((k + 0.5f) * MathF.PI / 4)) * 0.35f))) + "], Friction: 0, Bounciness: 0.1 }\n");
        }
        sb.Append(extra);
        w.Scene("s", sb.ToString());
        w.Load("s");
        return w;
    }

    /// <summary>
    /// Filters by name because sliders, spinners and paddles carry a Rigidbody2D too and must not
    /// count as part of the heap.
    /// </summary>
    private static List<Rigidbody2D> Candies(TestWorld w) => w.Runtime.AllComponents<Rigidbody2D>().Where(b => b.GameObject.Name.StartsWith("candy")).ToList();

    /// <summary>
    /// Steps the world until the candies are asleep on the same step and returns true at once;
    /// false means the time ran out. Six seconds allow about 300 steps.
    /// </summary>
    private static bool SettleAsleep(TestWorld w, float seconds)
    {
        for (int i = 0; i < seconds / Step; i++)
        {
            w.Runtime.Step(Step);
            if (Candies(w).All(b => b.IsSleeping)) return true;
        }
        return false;
    }

    [Fact]
    public void A_heap_at_rest_falls_asleep_within_a_few_seconds_and_stays_where_it_lay()
    {
        using var w = Heap();
        Assert.True(SettleAsleep(w, 6f), $"{Candies(w).Count(b => b.IsAwake)} of 40 candies still awake after 6 s");
        var before = Candies(w).Select(b => b.Transform.Position).ToList();
        for (int i = 0; i < 100; i++) w.Runtime.Step(Step);
        // Compared without tolerance: a sleeping body must not drift at all, even over two more
        // seconds.
        Assert.Equal(before, Candies(w).Select(b => b.Transform.Position).ToList());
    }

    /// <summary>
    /// Each text is both the name of a test run and a case label in the switch below, so the two
    /// must match exactly; an unmatched one would disturb nothing and fail the final check.
    /// </summary>
    public static TheoryData<string> Wakers() => ["a line drawn through the heap", "the cup removed", "gravity turned over", "a push on one candy", "a new gravity scale", "a moving line", "a spinning bar under the heap"];

    [Theory]
    [MemberData(nameof(Wakers))]
    public void What_should_move_a_sleeping_heap_wakes_it(string waker)
    {
        // Both bars stand still until their case sets them moving, so the heap can fall asleep
        // around them. The spinner lies under candy3, which starts at x = -0.3 as well.
        using var w = Heap("  - name: slider\n    position: [9, -1]\n    components:\n      - Rigidbody2D: { BodyType: Kinematic }\n      - BoxCollider2D: { Size: [0.3, 3] }\n" +
            "  - name: spinner\n    position: [-0.3, -1.8]\n    components:\n      - Rigidbody2D: { BodyType: Kinematic }\n      - BoxCollider2D: { Size: [2.4, 0.3] }\n");
        Assert.True(SettleAsleep(w, 6f), "the heap never fell asleep");
        var candy = w.Get("candy3");
        var start = candy.Transform.Position;
        switch (waker)
        {
            case "a line drawn through the heap":
                var line = new GameObject("drawn");
                line.AddComponent<BoxCollider2D>().Size = new Vector2(6f, 0.3f);
                // Placed at the candy's own height, so the new box overlaps it and has to push it
                // out.
                line.Transform.Position = new Vector3(0, start.Y, 0);
                break;
            case "the cup removed":
                // The colliders are on the cup's child segments, so removing the parent has to
                // take them along and wake what they held.
                GameObject.Destroy(w.Get("cup"));
                break;
            case "gravity turned over":
                PhysicsWorld2D.For(w.Runtime).Gravity = new Vector2(0, 9.81f);
                break;
            case "a push on one candy":
                // On a mass of 0.05 this is an acceleration of 8000, or about 160 units per second
                // after one step.
                candy.GetComponent<Rigidbody2D>()!.AddForce(new Vector2(0, 400));
                break;
            case "a new gravity scale":
                foreach (var b in Candies(w)) b.GravityScale = -6;
                break;
            case "a moving line":
                var slider = w.Get("slider").GetComponent<Rigidbody2D>()!;
                // In the 50 steps below the bar goes from x = 9 to 1 and does not reach candy3
                // itself, so the motion has to be passed on through its neighbours.
                slider.Velocity = new Vector2(-8, 0);
                break;
            case "a spinning bar under the heap":
                // It only turns in place: no linear motion for the sleep check to see.
                w.Get("spinner").GetComponent<Rigidbody2D>()!.AngularVelocity = 180;
                break;
        }
        for (int i = 0; i < 50; i++) w.Runtime.Step(Step);
        Assert.True(Vector3.Distance(start, candy.Transform.Position) > 0.2f, $"after {waker} the candy stayed at {candy.Transform.Position}");
    }

    [Fact]
    public void A_force_added_on_the_step_a_body_would_fall_asleep_still_moves_it()
    {
        // The same candy at rest twice: first to learn the step on which it falls asleep, then with a push
        // added just before that step, which the sleep check must not swallow.
        static TestWorld Lone()
        {
            var w = new TestWorld();
            w.Write("project.yaml", Scenes.Project);
            w.Scene("s", "objects:\n" + Scenes.Line("floor", [new Vector2(-3, 0), new Vector2(3, 0)]) +
                "  - name: candy\n    position: [0, 0.5]\n    components:\n      - Rigidbody2D: { GravityScale: 6, Mass: 0.05, LinearDamping: 0.8 }\n" +
                "      - CircleCollider2D: { Radius: 0.35, Friction: 0.5 }\n");
            w.Load("s");
            return w;
        }

        int asleepAt;
        using (var dry = Lone())
        {
            var body = dry.Get("candy").GetComponent<Rigidbody2D>()!;
            // The sequence is lazy: each element runs one step and First stops at the one that
            // puts the body to sleep, so asleepAt is a step count. It throws if 1000 steps are not
            // enough.
            asleepAt = Enumerable.Range(1, 1000).First(_ => { dry.Runtime.Step(Step); return body.IsSleeping; });
        }

        using var w = Lone();
        var candy = w.Get("candy").GetComponent<Rigidbody2D>()!;
        // Stops one step short. The scene is the same and the physics deterministic, so the next
        // step is the one on which the candy would fall asleep.
        for (int i = 1; i < asleepAt; i++) w.Runtime.Step(Step);
        var start = candy.Position;
        candy.AddForce(new Vector2(0, 200));
        for (int i = 0; i < 10; i++) w.Runtime.Step(Step);
        // The push gives about 4000 × 0.02 = 80 units per second, so a rise of 0.2 in ten steps is
        // easily passed unless the force is dropped.
        Assert.True(candy.Position.Y - start.Y > 0.2f, $"the push was lost: the candy rose {candy.Position.Y - start.Y}");
    }

    [Fact]
    public void A_heap_held_against_a_moving_line_does_not_sleep()
    {
        // The kinematic paddle keeps pushing into the heap: nothing it touches may go to sleep.
        using var w = Heap("  - name: paddle\n    position: [0, -1.5]\n    components:\n      - Rigidbody2D: { BodyType: Kinematic }\n      - BoxCollider2D: { Size: [1, 0.3] }\n");
        var paddle = w.Get("paddle").GetComponent<Rigidbody2D>()!;
        for (int i = 0; i < 300; i++)
        {
            // Integer division turns the paddle round every 50 steps: up by 0.5 in one second,
            // then back down, three times over.
            paddle.Velocity = new Vector2(0, i / 50 % 2 == 0 ? 0.5f : -0.5f);
            w.Runtime.Step(Step);
        }
        // One candy awake is enough, since those away from the paddle may rest.
        Assert.Contains(Candies(w), b => b.IsAwake);
    }
}
