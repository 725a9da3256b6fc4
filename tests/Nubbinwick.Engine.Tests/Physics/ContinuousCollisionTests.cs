using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Engine.Tests;

/// <summary>A candy must never pass through a drawn line 0.3 units wide, whatever its speed and angle.</summary>
public class ContinuousCollisionTests
{
    private const float Step = 0.02f;

    // Below 10 units/s a body is not swept (it travels less than 0.2 a step); 69 units/s is what gravity scale 6
    // gives over a fall of 40 units (the height of the view); 95 is near the library's limit of 2 units a step.
    private static readonly float[] Speeds = [3f, 9f, 20f, 69f, 80f, 95f];
    private static readonly float[] LineAngles = [0f, 30f, 90f, 135f];
    private static readonly float[] Approaches = [0f, 45f, 70f];

    public static IEnumerable<object[]> Shots()
    {
        foreach (var shape in new[] { "octagon", "circle" })
            foreach (var line in LineAngles)
                foreach (var approach in Approaches)
                    foreach (var speed in Speeds)
                        yield return [shape, line, approach, speed];
    }

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_candy_fired_at_a_drawn_line_never_passes(string shape, float lineAngle, float approach, float speed)
    {
        using var w = new TestWorld();
        float a = lineAngle * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var normal = new Vector2(-along.Y, along.X);
        float phi = approach * MathF.PI / 180f;
        // Start 3 units off the line, shifted back along it so the shot lands on the middle of the line.
        var start = normal * 3f - along * (3f * MathF.Tan(phi));
        var velocity = (-normal * MathF.Cos(phi) + along * MathF.Sin(phi)) * speed;
        w.Scene("s", "objects:\n" + Scenes.Line("line", [along * -6f, along * 6f]) + Candy(shape, start, gravityScale: 0));
        w.Load("s");
        var candy = w.Get("candy");
        candy.GetComponent<Rigidbody2D>()!.Velocity = velocity;

        float closest = float.MaxValue;
        for (int i = 0; i < 50; i++)
        {
            w.Runtime.Step(Step);
            var p = candy.Transform.Position;
            closest = Math.Min(closest, Vector2.Dot(new Vector2(p.X, p.Y), normal));
        }
        // The candy's centre must stay on its side; resting against the line it sits at radius + half width.
        Assert.True(closest > 0.2f, $"the candy reached {closest} from the line's centre");
    }

    public static IEnumerable<object[]> Drops() =>
        from shape in new[] { "octagon", "circle" }
        from line in new[] { "flat", "slope", "vee" }
        select new object[] { shape, line };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_candy_falling_the_height_of_the_view_lands_on_a_drawn_line(string shape, string line)
    {
        using var w = new TestWorld();
        // As a finger draws them: many short segments, here half a unit long.
        List<Vector2> points = line switch
        {
            "flat" => Enumerable.Range(0, 21).Select(i => new Vector2(-5f + i * 0.5f, -20f)).ToList(),
            "slope" => Enumerable.Range(0, 21).Select(i => new Vector2(-5f + i * 0.5f, -25f + i * 0.5f)).ToList(),
            _ => [new Vector2(-5f, -18f), new Vector2(0f, -20f), new Vector2(5f, -18f)],
        };
        w.Scene("s", "objects:\n" + Scenes.Line("line", points) + Candy(shape, new Vector2(0.1f, 20f), gravityScale: 6));
        w.Load("s");
        var candy = w.Get("candy");

        float fastest = 0;
        float lowest = float.MaxValue;
        for (int i = 0; i < 100; i++)
        {
            w.Runtime.Step(Step);
            fastest = Math.Max(fastest, candy.GetComponent<Rigidbody2D>()!.Velocity.Length());
            var p = candy.Transform.Position;
            // Only over the line's span: off its ends the candy may fall freely.
            if (p.X > -5f && p.X < 5f) lowest = Math.Min(lowest, p.Y - Surface(line, p.X));
        }
        Assert.True(fastest > 65f, $"the candy only reached {fastest} units/s");
        Assert.True(lowest > 0.2f, $"the candy came within {lowest} of the line's centre, above or below it");
    }

    private static float Surface(string line, float x) => line switch
    {
        "flat" => -20f,
        "slope" => -20f + x * 1f,
        _ => -20f + Math.Abs(x) * 0.4f,
    };

    public static IEnumerable<object[]> Walls() =>
        from thickness in new[] { 0.05f, 0.3f, 1f, 3f }
        from speed in new[] { 8f, 15f, 30f, 69f, 95f }
        select new object[] { thickness, speed };

    [Theory]
    [MemberData(nameof(Walls))]
    public void A_candy_fired_at_a_wall_of_any_thickness_never_passes(float thickness, float speed)
    {
        using var w = new TestWorld();
        w.Scene("s", "objects:\n" + $"  - name: wall\n    components:\n      - BoxCollider2D: {{ Size: [{Scenes.F(thickness)}, 12] }}\n"
            + Candy("octagon", new Vector2(-4f, 0), gravityScale: 0));
        w.Load("s");
        var candy = w.Get("candy");
        candy.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(speed, 0);
        float furthest = float.MinValue;
        for (int i = 0; i < 50; i++)
        {
            w.Runtime.Step(Step);
            furthest = Math.Max(furthest, candy.Transform.Position.X);
        }
        Assert.True(furthest < -thickness / 2, $"the candy reached x = {furthest} against a wall from {-thickness / 2}");
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(69f)]
    [InlineData(95f)]
    public void A_resting_candy_struck_towards_a_line_by_a_fast_one_stays_on_its_side(float speed)
    {
        using var w = new TestWorld();
        // A vertical line at x = 0; the resting candy waits 0.1 from its face, the fast one comes from the left.
        w.Scene("s", "objects:\n" + Scenes.Line("line", [new Vector2(0, -6), new Vector2(0, 6)])
            + Candy("circle", new Vector2(-0.5f, 0), gravityScale: 0).Replace("name: candy", "name: resting")
            + Candy("circle", new Vector2(-8f, 0), gravityScale: 0).Replace("name: candy", "name: striker"));
        w.Load("s");
        w.Runtime.Step(Step);
        w.Get("striker").GetComponent<Rigidbody2D>()!.Velocity = new Vector2(speed, 0);
        float furthest = float.MinValue;
        for (int i = 0; i < 50; i++)
        {
            w.Runtime.Step(Step);
            furthest = Math.Max(furthest, Math.Max(w.Get("resting").Transform.Position.X, w.Get("striker").Transform.Position.X));
        }
        Assert.True(furthest < -0.2f, $"a candy reached x = {furthest}, through the line at 0");
    }

    [Theory]
    [InlineData(30f, 0f)]
    [InlineData(69f, 2f)]
    [InlineData(95f, -2f)]
    public void A_candy_fired_at_a_moving_line_never_passes(float speed, float lineSpeed)
    {
        using var w = new TestWorld();
        // A kinematic bar as thin as a drawn line, moving along x; the candy comes at it from the left.
        w.Scene("s", "objects:\n  - name: bar\n    components:\n      - Rigidbody2D: { BodyType: Kinematic }\n" +
            "      - BoxCollider2D: { Size: [0.3, 12] }\n" + Candy("octagon", new Vector2(-4f, 0), gravityScale: 0));
        w.Load("s");
        w.Get("bar").GetComponent<Rigidbody2D>()!.Velocity = new Vector2(lineSpeed, 0);
        var candy = w.Get("candy");
        candy.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(speed, 0);
        float worst = float.MaxValue;
        for (int i = 0; i < 50; i++)
        {
            w.Runtime.Step(Step);
            worst = Math.Min(worst, w.Get("bar").Transform.Position.X - candy.Transform.Position.X);
        }
        Assert.True(worst > 0.2f, $"the candy came to {worst} of the bar's centre, or past it");
    }

    private static string Candy(string shape, Vector2 at, float gravityScale)
    {
        string collider = shape == "circle"
            ? "      - CircleCollider2D: { Radius: 0.25 }\n"
            : "      - PolygonCollider2D: { Points: [" + string.Join(", ", Enumerable.Range(0, 8).Select(i =>
                Scenes.V(new Vector2(MathF.Cos(i * MathF.PI / 4), MathF.Sin(i * MathF.PI / 4)) * 0.25f))) + "] }\n";
        return $"  - name: candy\n    position: {Scenes.V(at)}\n    components:\n" +
               $"      - Rigidbody2D: {{ GravityScale: {Scenes.F(gravityScale)} }}\n" + collider;
    }
}
