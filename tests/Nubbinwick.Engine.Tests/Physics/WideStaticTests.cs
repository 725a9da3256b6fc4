/*
 * Drops a circle onto a box floor 1000 and then 1,000,000 units wide and checks that it comes to
 * rest on top, stepping the runtime by hand for 2.4 seconds.
 */
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Engine.Tests;

/// <summary>A static shape wider than the static grid indexes is still found by every query near it.</summary>
public class WideStaticTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(1000f)]
    public void A_candy_lands_on_a_floor_however_wide(float scale)
    {
        using var w = new TestWorld();
        w.Scene("s", $"""
            objects:
              - name: floor
                scale: [{Scenes.F(scale)}, 1]
                components:
                  - BoxCollider2D: {"{"} Size: [1000, 1] {"}"}
              - name: candy
                position: [3, 4]
                components:
                  - Rigidbody2D: {"{"} GravityScale: 6 {"}"}
                  - CircleCollider2D: {"{"} Radius: 0.25 {"}"}
            """);
        w.Load("s");
        var candy = w.Get("candy");
        for (int i = 0; i < 120; i++) w.Runtime.Step(0.02f);
        // The floor's top is at 0.5 and the candy's radius is 0.25, so it rests near 0.75; a
        // missed floor would leave it far below the range.
        Assert.InRange(candy.Transform.Position.Y, 0.5f, 1.0f);
    }
}
