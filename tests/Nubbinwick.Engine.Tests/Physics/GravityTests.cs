/*
 * Checks that a body accelerates by the world's gravity times its own gravity scale. Each test
 * loads a small scene into a TestWorld, advances it in fixed steps of 0.02 s, and compares
 * velocity or position with a value worked out from the number of steps. Settings changed after
 * the load have to act on the steps that follow.
 */
using Nubbinwick.Engine;

namespace Nubbinwick.Engine.Tests;

public class GravityTests
{
    private const float Step = 0.02f;

    [Theory]
    [InlineData(1f)]
    [InlineData(6f)]
    [InlineData(-6f)]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void A_body_falls_by_its_gravity_scale(float scale)
    {
        using var w = new TestWorld();
        w.Scene("s", $"""
            objects:
              - name: candy
                position: [0, 0]
                components:
                  - Rigidbody2D: {"{"} GravityScale: {Scenes.F(scale)} {"}"}
                  - CircleCollider2D: {"{"} Radius: 0.3 {"}"}
            """);
        w.Load("s");
        const int steps = 50;
        for (int i = 0; i < steps; i++) w.Runtime.Step(Step);

        float g = -9.81f * scale;
        // The library splits each fixed step, so g·t²/2 would be slightly off; Distance counts
        // those sub-steps. The body starts at rest at the origin, which makes the distance equal
        // to its Y.
        float expectedY = Integration.Distance(g, Step, steps);
        var candy = w.Get("candy");
        var rb = candy.GetComponent<Rigidbody2D>()!;
        Assert.Equal(expectedY, candy.Transform.Position.Y, 0.01f);
        Assert.Equal(g * Step * steps, rb.Velocity.Y, 0.01f);
        Assert.Equal(0f, candy.Transform.Position.X, 1e-4f);
    }

    [Fact]
    public void Changing_the_gravity_scale_at_run_time_turns_the_fall_around()
    {
        using var w = new TestWorld();
        w.Scene("s", """
            objects:
              - name: prop
                components:
                  - Rigidbody2D: { GravityScale: 6 }
                  - BoxCollider2D: {}
            """);
        w.Load("s");
        for (int i = 0; i < 10; i++) w.Runtime.Step(Step);
        var rb = w.Get("prop").GetComponent<Rigidbody2D>()!;
        Assert.True(rb.Velocity.Y < 0);
        rb.GravityScale = -6f;
        for (int i = 0; i < 20; i++) w.Runtime.Step(Step);
        // Ten steps down give -58.86 × 0.2 = -11.77 and twenty steps up add 23.54, so the body
        // ends rising at about 11.77.
        Assert.Equal(-9.81f * 6 * Step * 10 + 9.81f * 6 * Step * 20, rb.Velocity.Y, 0.01f);
    }

    [Fact]
    public void The_world_gravity_can_be_changed()
    {
        using var w = new TestWorld();
        w.Scene("s", "objects:\n  - name: b\n    components:\n      - Rigidbody2D: {}\n      - CircleCollider2D: {}\n");
        w.Load("s");
        // Fifty steps make one second, so X speed reaches 2; Y staying at 0 shows that the
        // downward pull was replaced, not added to.
        Physics2D.Gravity = new System.Numerics.Vector2(2f, 0f);
        for (int i = 0; i < 50; i++) w.Runtime.Step(Step);
        var v = w.Get("b").GetComponent<Rigidbody2D>()!.Velocity;
        Assert.Equal(2f, v.X, 0.001f);
        Assert.Equal(0f, v.Y, 0.001f);
    }
}
