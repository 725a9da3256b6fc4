using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Nubbinwick.Engine;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Nubbinwick.Bench;

/// <summary>
/// The physics step with a level full of candy: N candies poured onto drawn lines in a box the size of the view,
/// fixed step 0.02 s. The same scene is run on the physics library directly, stepped in turn with ours in the same
/// run, to measure what our layer adds.
/// </summary>
public static class PhysicsBench
{
    private const float Step = 0.02f;
    private const int Spouts = 20;
    private const int MeasuredSteps = 300;
    private const float CandyRadius = 0.25f;
    private const float LineWidth = 0.3f;

    /// <summary>How the library is driven: library steps per fixed step, iterations, candy shape.</summary>
    public readonly record struct Options(int SubSteps, int VelocityIterations, int PositionIterations, bool Circle = false)
    {
        /// <summary>What the engine uses.</summary>
        public static Options Engine => new(PhysicsWorld2D.DefaultSubSteps, PhysicsWorld2D.DefaultVelocityIterations, PhysicsWorld2D.DefaultPositionIterations);

        public override string ToString() => $"{SubSteps}x{VelocityIterations}v{PositionIterations}p{(Circle ? "_circle" : "")}";
    }

    private readonly record struct Result(double Ours, double Raw, double ContactsPerCandy, double AwakeShare, double Catches, double Leaks);

    public static IEnumerable<Figure> Run()
    {
        var engine = Options.Engine;
        var r500 = Measure(500, engine, sweepAll: false, raw: false);
        yield return new Figure("physics_step_ms_500", r500.Ours, "ms");
        var r1000 = Measure(1000, engine, sweepAll: false, raw: true);
        yield return new Figure("physics_step_ms_1000", r1000.Ours, "ms");
        yield return new Figure("physics_raw_step_ms_1000", r1000.Raw, "ms");
        yield return new Figure("physics_overhead_ratio", r1000.Ours / r1000.Raw, "x");
        // Our layer alone: the same work as the library's own (every body swept against every static collider, one step).
        var layer = Measure(1000, new Options(1, 8, 3), sweepAll: true, raw: true);
        yield return new Figure("physics_layer_ratio", layer.Ours / layer.Raw, "x");
        var r3000 = Measure(3000, engine, sweepAll: false, raw: false);
        yield return new Figure("physics_step_ms_3000", r3000.Ours, "ms");
        yield return new Figure("pile_contacts_per_candy_3000", r3000.ContactsPerCandy, "contacts");
        yield return new Figure("pile_awake_share_3000", r3000.AwakeShare, "share");
        yield return new Figure("pile_in_lines_3000", r3000.Leaks, "candies");
    }

    /// <summary>The library's options side by side (not in the default run: it takes minutes).</summary>
    public static IEnumerable<Figure> Compare()
    {
        Options[] choices =
        [
            new(1, 8, 3), new(1, 4, 2), new(2, 4, 2), new(2, 3, 1), new(2, 2, 1), new(3, 2, 1), new(4, 1, 1),
            new(1, 8, 3, Circle: true), new(2, 3, 1, Circle: true), new(2, 2, 1, Circle: true),
        ];
        foreach (int n in new[] { 1000, 3000 })
        {
            foreach (var o in choices)
            {
                var r = Measure(n, o, sweepAll: false, raw: false);
                yield return new Figure($"options_{o}_step_ms_{n}", r.Ours, "ms");
                yield return new Figure($"options_{o}_contacts_per_candy_{n}", r.ContactsPerCandy, "contacts");
                yield return new Figure($"options_{o}_awake_share_{n}", r.AwakeShare, "share");
                yield return new Figure($"options_{o}_in_lines_{n}", r.Leaks, "candies");
            }
        }
    }

    private static Result Measure(int candies, Options options, bool sweepAll, bool raw)
    {
        var root = Path.Combine(Path.GetTempPath(), $"nubbinwick-bench-physics-{Environment.ProcessId}-{candies}");
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "resources"));
        try
        {
            File.WriteAllText(Path.Combine(root, "project.yaml"), "layers: [Default, TransparentFX, Ignore Raycast, '', Water, UI, '', '', line_layer]\n");
            File.WriteAllText(Path.Combine(root, "scenes", "level.yaml"), LevelDocument());
            File.WriteAllText(Path.Combine(root, "resources", "dp.yaml"), CandyDocument(options.Circle));
            var runtime = new GameRuntime(new RuntimeOptions { ContentRoot = root, RandomSeed = 1 });
            runtime.LoadSceneNow("level");
            var world = PhysicsWorld2D.For(runtime);
            world.SweepAll = sweepAll;
            world.SubSteps = options.SubSteps;
            world.VelocityIterations = options.VelocityIterations;
            world.PositionIterations = options.PositionIterations;
            var template = runtime.Content.LoadResource("dp")!;
            var parent = new GameObject("dp_parent");
            var direct = raw ? new RawScene() : null;

            var ours = new List<double>();
            var rawTimes = new List<double>();
            int poured = 0;
            int step = 0;
            while (poured < candies || ours.Count < MeasuredSteps)
            {
                if (poured < candies)
                {
                    for (int s = 0; s < Spouts && poured < candies; s++, poured++)
                    {
                        var at = SpoutPosition(s, step);
                        var candy = runtime.Instantiate(template, parent.Transform, new Vector3(at, 0), 0f);
                        candy.GetComponent<Rigidbody2D>()!.AddForce(new Vector2(0, -200));
                        direct?.AddCandy(at, new Vector2(0, -200));
                    }
                }
                long t0 = Stopwatch.GetTimestamp();
                runtime.Step(Step);
                double oursMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                double rawMs = 0;
                if (direct is not null)
                {
                    long t1 = Stopwatch.GetTimestamp();
                    direct.Step();
                    rawMs = Stopwatch.GetElapsedTime(t1).TotalMilliseconds;
                }
                if (poured >= candies)
                {
                    ours.Add(oursMs);
                    rawTimes.Add(rawMs);
                }
                step++;
            }
            var bodies = runtime.AllComponents<Rigidbody2D>().ToList();
            double awake = bodies.Count(b => b.IsAwake) / (double)Math.Max(1, bodies.Count);
            // Candy that got below a drawn line it was resting on shows as candy under the lowest line's far end
            // that is not on the floor: counted as what fell through the lines.
            int leaks = bodies.Count(b => Leaked(b.Transform.Position));
            return new Result(Median(ours), raw ? Median(rawTimes) : 0, world.TouchingContactsPerBody(), awake, world.SweepCatches, leaks);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// A candy whose centre sits closer to a drawn line than its own half radius plus the line's half width has
    /// been pressed into the line (or through it).
    /// </summary>
    private static bool Leaked(Vector3 p)
    {
        var at = new Vector2(p.X, p.Y);
        foreach (var line in Lines())
        {
            for (int i = 1; i < line.Length; i++)
            {
                var a = line[i - 1];
                var d = line[i] - a;
                float t = Math.Clamp(Vector2.Dot(at - a, d) / d.LengthSquared(), 0f, 1f);
                if (Vector2.Distance(at, a + d * t) < CandyRadius * 0.5f + LineWidth / 2) return true;
            }
        }
        return false;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static Vector2 SpoutPosition(int spout, int step) =>
        new(-24f + spout * 2.5f + (step % 7) * 0.05f, 17f);

    private static Vector2[] Octagon()
    {
        var corners = new Vector2[8];
        for (int i = 0; i < 8; i++) corners[i] = new Vector2(MathF.Cos(i * MathF.PI / 4), MathF.Sin(i * MathF.PI / 4)) * CandyRadius;
        return corners;
    }

    /// <summary>Drawn lines as a finger makes them: polylines of half-unit segments.</summary>
    private static IEnumerable<Vector2[]> Lines()
    {
        yield return Polyline(new Vector2(-32, 12), new Vector2(-6, 6));
        yield return Polyline(new Vector2(32, 12), new Vector2(6, 6));
        yield return Polyline(new Vector2(-20, 0), new Vector2(4, -6));
        yield return Polyline(new Vector2(24, -2), new Vector2(10, -10));
    }

    private static Vector2[] Polyline(Vector2 from, Vector2 to)
    {
        int n = (int)MathF.Ceiling(Vector2.Distance(from, to) / 0.5f);
        var points = new Vector2[n + 1];
        for (int i = 0; i <= n; i++) points[i] = Vector2.Lerp(from, to, i / (float)n) + new Vector2(0, 0.05f * MathF.Sin(i));
        return points;
    }

    private static IEnumerable<Vector2[]> Segments(Vector2[] line)
    {
        for (int n = 1; n < line.Length; n++)
        {
            var p = line[n - 1];
            var q = line[n];
            var d = Vector2.Normalize(q - p);
            var o = new Vector2(-d.Y, d.X) * (LineWidth / 2);
            yield return [p + o, q + o, q - o, p - o];
        }
    }

    private static readonly (Vector2 Centre, Vector2 Size)[] Walls =
    [
        (new Vector2(0, -20.5f), new Vector2(73, 1)),
        (new Vector2(-36.1f, 0), new Vector2(1, 42)),
        (new Vector2(36.1f, 0), new Vector2(1, 42)),
    ];

    private static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    private static string V(Vector2 v) => $"[{F(v.X)}, {F(v.Y)}]";

    private static string LevelDocument()
    {
        var sb = new StringBuilder("objects:\n");
        int w = 0;
        foreach (var (centre, size) in Walls)
            sb.Append($"  - name: wall{w++}\n    tag: boundry\n    position: {V(centre)}\n    components:\n      - BoxCollider2D: {{ Size: {V(size)} }}\n");
        int l = 0;
        foreach (var line in Lines())
        {
            sb.Append($"  - name: line{l++}\n    children:\n");
            int n = 1;
            foreach (var quad in Segments(line))
                sb.Append($"      - name: Col_{n++}\n        layer: line_layer\n        components:\n          - PolygonCollider2D: {{ Points: [{string.Join(", ", quad.Select(V))}] }}\n");
        }
        return sb.ToString();
    }

    private static string CandyDocument(bool circle) =>
        "name: dp\ntag: DynamicParticle\ncomponents:\n  - Rigidbody2D: { GravityScale: 6 }\n" +
        (circle
            ? $"  - CircleCollider2D: {{ Radius: {F(CandyRadius)} }}\n"
            : $"  - PolygonCollider2D: {{ Points: [{string.Join(", ", Octagon().Select(V))}] }}\n");

    /// <summary>The same level built on the library alone, as a program without our layer would.</summary>
    private sealed class RawScene
    {
        private readonly World world = new(new AVector2(0, -9.81f * 6));
        private readonly Vertices candyShape;

        public RawScene()
        {
            foreach (var (centre, size) in Walls)
            {
                var body = world.CreateBody(new AVector2(centre.X, centre.Y), 0, BodyType.Static);
                body.CreateFixture(new PolygonShape(nkast.Aether.Physics2D.Common.PolygonTools.CreateRectangle(size.X / 2, size.Y / 2), 1f)).Friction = 0.4f;
            }
            foreach (var line in Lines())
            {
                foreach (var quad in Segments(line))
                {
                    var body = world.CreateBody(AVector2.Zero, 0, BodyType.Static);
                    var v = new Vertices(quad.Select(p => new AVector2(p.X, p.Y)));
                    body.CreateFixture(new PolygonShape(v, 1f)).Friction = 0.4f;
                }
            }
            candyShape = new Vertices(Octagon().Select(p => new AVector2(p.X, p.Y)));
        }

        public void AddCandy(Vector2 at, Vector2 force)
        {
            var body = world.CreateBody(new AVector2(at.X, at.Y), 0, BodyType.Dynamic);
            var shape = new PolygonShape(candyShape, 1f);
            var f = body.CreateFixture(shape);
            f.Friction = 0.4f;
            f.Shape.Density = 1f / f.Shape.MassData.Area;
            body.ResetMassData();
            body.AngularDamping = 0.05f;
            body.ApplyForce(new AVector2(force.X, force.Y), body.WorldCenter);
        }

        public void Step() => world.Step(PhysicsBench.Step);
    }
}
