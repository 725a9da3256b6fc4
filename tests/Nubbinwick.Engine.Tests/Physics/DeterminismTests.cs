using System.Numerics;
using System.Text;
using Nubbinwick.Engine;

namespace Nubbinwick.Engine.Tests;

/// <summary>
/// The physics is deterministic: one fixed scene stepped a fixed number of times ends in one exact pose of every
/// body, pinned as a hash. A change of step order, solver settings or contact handling changes the hash; when it
/// is meant, the stored value is updated in the same change, which says why. (Exact floats: the value holds for
/// one instruction set, the x64 machines the tests run on.)
/// </summary>
public class DeterminismTests
{
    private const float Step = 0.02f;
    private const int Steps = 400;

    /// <summary>The hash of every body's position and turn after <see cref="Steps"/> steps of <see cref="Pour"/>.</summary>
    private const ulong Golden = 0x3813831997B20966UL;

    /// <summary>Sixty candies of two sizes dropped on a slope into a cup, past a kinematic bar that turns.</summary>
    private static TestWorld Pour(string more = "")
    {
        var w = new TestWorld();
        w.Write("project.yaml", Scenes.Project);
        var sb = new StringBuilder("objects:\n");
        sb.Append(Scenes.Line("slope", [new Vector2(-9, 8), new Vector2(-2, 4)]));
        sb.Append(Scenes.Line("cup", [new Vector2(-1, 3), new Vector2(0, -3), new Vector2(6, -3), new Vector2(7, 3)]));
        sb.Append("  - name: spinner\n    position: [3, 0]\n    components:\n      - Rigidbody2D: { BodyType: Kinematic, AngularVelocity: 90 }\n      - BoxCollider2D: { Size: [3, 0.3] }\n");
        for (int i = 0; i < 60; i++)
        {
            var at = new Vector2(-8.5f + (i % 6) * 0.8f, 10f + (i / 6) * 0.8f);
            var radius = i % 3 == 0 ? 0.3f : 0.35f;
            sb.Append($"  - name: candy{i}\n    position: {Scenes.V(at)}\n    components:\n");
            sb.Append("      - Rigidbody2D: { GravityScale: 6, Mass: 0.05, LinearDamping: 0.8 }\n");
            sb.Append($"      - CircleCollider2D: {{ Radius: {radius.ToString(System.Globalization.CultureInfo.InvariantCulture)}, Friction: 0.2, Bounciness: 0.1 }}\n");
        }
        sb.Append(more);
        w.Scene("s", sb.ToString());
        w.Load("s");
        return w;
    }

    private static ulong PoseHash(TestWorld w)
    {
        // FNV-1a over the bits of each body's x, y and turn, bodies in creation order.
        ulong hash = 14695981039346656037UL;
        foreach (var body in w.Runtime.AllComponents<Rigidbody2D>())
        {
            foreach (var value in new[] { body.Position.X, body.Position.Y, body.Rotation })
            {
                var bits = BitConverter.SingleToUInt32Bits(value);
                for (int b = 0; b < 4; b++)
                {
                    hash ^= (bits >> (b * 8)) & 0xFF;
                    hash *= 1099511628211UL;
                }
            }
        }
        return hash;
    }

    /// <summary>
    /// The pour with four bullets fired across it and a bar sliding fast through the cup: the library's
    /// time-of-impact pass has work on some steps and none on others (the bullets come to rest).
    /// </summary>
    private static TestWorld PourWithBullets()
    {
        var sb = new StringBuilder();
        sb.Append("  - name: slider\n    position: [3, -1]\n    components:\n      - Rigidbody2D: { BodyType: Kinematic }\n      - BoxCollider2D: { Size: [0.3, 1.5] }\n");
        for (int i = 0; i < 4; i++)
        {
            sb.Append($"  - name: bullet{i}\n    position: [{-8 + i}, {6 + i}]\n    components:\n");
            sb.Append("      - Rigidbody2D: { GravityScale: 6, Mass: 0.05, IsBullet: true }\n");
            sb.Append("      - CircleCollider2D: { Radius: 0.25, Friction: 0.2 }\n");
        }
        var w = Pour(sb.ToString());
        for (int i = 0; i < 4; i++) w.Runtime.Find($"bullet{i}")!.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(60f + 10 * i, -20f);
        w.Runtime.Find("slider")!.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(30f, 0f);
        return w;
    }

    [Fact]
    public void Bullets_end_in_the_same_pose_whether_the_time_of_impact_pass_runs_every_step_or_only_when_needed()
    {
        string Run(bool always)
        {
            using var w = PourWithBullets();
            PhysicsWorld2D.For(w.Runtime).AlwaysContinuous = always;
            for (int i = 0; i < Steps; i++)
            {
                // The slider turns back and forth, fast enough for the library's pass every time it moves.
                if (i % 50 == 0) w.Runtime.Find("slider")!.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(i % 100 == 0 ? 30f : -30f, 0f);
                w.Runtime.Step(Step);
            }
            return $"0x{PoseHash(w):X16}";
        }

        Assert.Equal(Run(always: true), Run(always: false));
    }

    [Fact]
    public void A_fixed_pour_ends_in_the_stored_pose()
    {
        using var w = Pour();
        for (int i = 0; i < Steps; i++) w.Runtime.Step(Step);
        Assert.Equal($"0x{Golden:X16}", $"0x{PoseHash(w):X16}");
    }
}
