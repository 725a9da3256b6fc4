using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Game.Tests;

/// <summary>The wind zones: one push for each candy that enters, along the first direction set; the strawberry gust blows only pink candy.</summary>
public sealed class WindTests : IDisposable
{
    private readonly ObjectBench bench = new();

    public void Dispose() => bench.Dispose();

    /// <summary>A zone at (15, 0) that a candy falling from rest at (15, 6) enters at about 17 units a second.</summary>
    private wind Zone(bool up, bool down, bool left, bool right, int range)
    {
        var zone = new GameObject("zone");
        zone.Transform.Position = new Vector3(15, 0, 0);
        zone.AddComponent<BoxCollider2D>().Size = new Vector2(6, 2);
        zone.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var w = zone.AddComponent<wind>();
        (w.up, w.down, w.left, w.right, w.range) = (up, down, left, right, range);
        return w;
    }

    /// <summary>The candy's velocity a little after it entered the zone, less the same candy's without any wind.</summary>
    private Vector2 PushOf(Action makeZone)
    {
        var still = bench.Drop(new(25, 6));
        makeZone();
        var blown = bench.Drop(new(15, 6));
        bench.RunUntil(() => blown.Transform.Position.Y < 1f, 2f);
        bench.Run(0.05f);
        var rb = blown.GetComponent<Rigidbody2D>()!;
        var reference = still.GetComponent<Rigidbody2D>()!;
        return rb.Velocity - reference.Velocity;
    }

    public static TheoryData<bool, bool, bool, bool, float, float> Directions => new()
    {
        { true, false, false, false, 0, 1 },
        { false, true, false, false, 0, -1 },
        { false, false, true, false, -1, 0 },
        { false, false, false, true, 1, 0 },
        // Several flags: only the first of up, down, left, right counts.
        { true, false, true, true, 0, 1 },
        { false, true, true, false, 0, -1 },
        { false, false, true, true, -1, 0 },
        // None: no push at all.
        { false, false, false, false, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void A_candy_entering_the_zone_is_pushed_along_the_first_direction_set(bool up, bool down, bool left, bool right, float x, float y)
    {
        var push = PushOf(() => Zone(up, down, left, right, 40));
        // A push of 40 on a candy of mass 0.05 for one step of 0.02 s: 16 units a second, less what the candy's damping takes.
        var expected = new Vector2(x, y) * 16f;
        Assert.True(Vector2.Distance(push, expected) < 3f, $"pushed by {push}, expected about {expected}");
    }

    [Fact]
    public void A_candy_is_pushed_once_however_long_it_stays_in_the_zone()
    {
        var zone = Zone(false, false, false, true, 40);
        zone.GetComponent<BoxCollider2D>()!.Size = new Vector2(40, 30);
        var candy = bench.Drop(new(15, 0));
        bench.Run(0.1f);
        float after = candy.GetComponent<Rigidbody2D>()!.Velocity.X;
        bench.Run(0.5f);
        Assert.InRange(candy.GetComponent<Rigidbody2D>()!.Velocity.X, 0.1f, after);
    }

    public static TheoryData<string, bool> Gusted => new() { { "dp", true }, { "dp_blue", false } };

    [Theory]
    [MemberData(nameof(Gusted))]
    public void The_strawberry_gust_blows_pink_candy_hard_to_the_right_and_lets_blue_candy_fall(string resource, bool blown)
    {
        bench.Put("Prefabs/wind_gust", new(15, 0));
        var candy = bench.Drop(new(15, 5), resource);
        bench.RunUntil(() => candy.Transform.Position.Y < 0f, 2f);
        bench.Run(0.05f);
        float vx = candy.GetComponent<Rigidbody2D>()!.Velocity.X;
        if (blown) Assert.True(vx > 50f, $"pink candy leaves at {vx} units a second");
        else Assert.True(Math.Abs(vx) < 1f, $"blue candy moves sideways at {vx}");
    }
}
