/*
 * Checks how a filled sprite shows only part of itself. Straight fills are read from the clip of
 * the one quad drawn, while radial fills are tested directly on the rectangles that RadialParts
 * returns, without drawing. Load builds a scene with one 80×80 ring at the origin, so its box runs
 * from -40 to 40 on both axes.
 */
using System.Numerics;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.UI.Tests;

public sealed class FilledSpriteTests : IDisposable
{
    private readonly UiWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The clip is the filled share of the 80-unit side: 0.25 × 80 = 20, so x runs from -40 to -20,
    /// or from 20 to 40 when inverted. A vertical fill grows from the bottom edge.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, false, 0.25f, -40f, -40f, -20f, 40f)]
    [InlineData(FillMethod.Horizontal, true, 0.25f, 20f, -40f, 40f, 40f)]
    [InlineData(FillMethod.Vertical, false, 0.5f, -40f, -40f, 40f, 0f)]
    public void A_straight_fill_clips_the_sprite_to_its_share(FillMethod method, bool invert, float amount, float minX, float minY, float maxX, float maxY)
    {
        var ring = Load();
        ring.Method = method;
        ring.Invert = invert;
        ring.FillAmount = amount;

        var quad = Assert.Single(world.Draw().Quads);

        Assert.Equal(new ClipRect(minX, minY, maxX, maxY), quad.Clip);
        // The quad keeps its full size; only the clip cuts it, so the picture is not squeezed.
        Assert.Equal(new Vector2(80, 80), quad.Size);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    public void An_empty_fill_draws_nothing_and_a_full_one_the_whole_sprite(float amount, int quads)
    {
        var ring = Load();
        ring.Method = FillMethod.Radial360;
        ring.FillAmount = amount;

        var list = world.Draw();

        Assert.Equal(quads, list.Quads.Count);
        Assert.All(list.Quads, q => Assert.Null(q.Clip));
    }

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.25f, false)]
    [InlineData(0.5f, true)]
    [InlineData(0.66f, false)]
    [InlineData(0.9f, true)]
    public void A_radial_fill_covers_its_share_of_the_sprite_sweeping_from_twelve_o_clock(float amount, bool anticlockwise)
    {
        var box = new ClipRect(-40, -40, 40, 40);
        var parts = UiFilledSprite.RadialParts(box, amount, anticlockwise).ToList();

        // On a square the swept share of the area is not the share of the angle; count it point by point.
        var inside = 0;
        var covered = 0;
        // Samples sit at the centres of unit cells, 80 × 80 = 6,400 of them, which keeps them off
        // the box's edges and axes.
        for (var x = -39.5f; x < 40; x++)
        {
            for (var y = -39.5f; y < 40; y++)
            {
                // Passing x before y makes the angle 0 at twelve o'clock and positive clockwise:
                // (1, 0) gives 90°. Negating x mirrors the sweep.
                var angle = MathF.Atan2(anticlockwise ? -x : x, y) * 180f / MathF.PI;
                // Atan2 gives -180° to 180°; the wrap turns -90° into 270° so it compares with a
                // sweep starting at 0.
                if ((angle + 360f) % 360f < amount * 360f)
                {
                    inside++;
                }

                // Any counts a point once even where parts overlap.
                if (parts.Any(p => p.Contains(x, y)))
                {
                    covered++;
                }
            }
        }

        Assert.InRange(covered - inside, -64, 64); // within 1% of the sprite's 6,400 points

        // Just right of twelve o'clock is filled first clockwise; just left of it first anticlockwise.
        var early = new Vector2(anticlockwise ? -5 : 5, 35);
        // The point (5, 35) lies about 8° into the sweep, inside even the smallest fill of 36°.
        // Its mirror image lies at about 352°, beyond the largest fill of 324°.
        Assert.Contains(parts, p => p.Contains(early.X, early.Y));
        Assert.DoesNotContain(parts, p => p.Contains(-early.X, early.Y));
    }

    private UiFilledSprite Load()
    {
        world.Load("""
            objects:
              - name: UI Root
                components:
                  - UiRoot: {}
                children:
                  - name: ring
                    components:
                      - UiFilledSprite: { SpriteName: ring }
            """);
        return world.Get<UiFilledSprite>("UI Root/ring");
    }
}
