/*
 * Builds the two workloads the render benchmark compares, each as a delegate that fills a draw
 * list. Full prepares the candies and polylines once, then returns a closure that adds those same
 * commands on every call, while the background, the cup and the UI from AddUi are created anew
 * each time. Empty adds nothing, which gives the baseline frame.
 */
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.Bench;

/// <summary>
/// A busy level's frame as a draw list: the background, 1,000 candies, 20 drawn lines and a full UI layer
/// (a panel, buttons, counters and labels), built once and replayed each frame.
/// </summary>
internal static class RenderBenchScene
{
    private static readonly Color[] CandyColours =
    [
        new(1f, 0.36f, 0.48f), new(0.31f, 0.72f, 1f), new(0.42f, 0.84f, 0.42f), new(1f, 0.82f, 0.25f), new(0.71f, 0.48f, 1f),
    ];

    public static Action<DrawList> Full()
    {
        // The fixed seed repeats the same layout in every run, so timings stay comparable. Candies
        // and lines share this generator in sequence: another draw per candy would also move every
        // line.
        var rng = new Random(11);
        var candies = new QuadCommand[1000];
        for (var i = 0; i < candies.Length; i++)
        {
            // Centres fall in x -32 to 32 and y -18 to 18, inside the background's half extents of
            // about 35.6 by 20.
            var q = QuadCommand.Create("candy", DrawSpace.World, new Vector2((rng.NextSingle() * 64) - 32, (rng.NextSingle() * 36) - 18), new Vector2(0.6f, 0.6f));
            q.Color = CandyColours[i % CandyColours.Length];
            q.Order = 2;
            candies[i] = q;
        }

        var lines = new PolylineCommand[20];
        for (var i = 0; i < lines.Length; i++)
        {
            var points = new Vector2[24];
            var start = new Vector2((rng.NextSingle() * 50) - 25, (rng.NextSingle() * 30) - 15);
            for (var p = 0; p < points.Length; p++)
            {
                // Each line runs 11.5 units to the right (23 steps of 0.5) in a wave 1.5 high;
                // adding i shifts the phase, so the lines differ in shape.
                points[p] = start + new Vector2(p * 0.5f, MathF.Sin((p * 0.4f) + i) * 1.5f);
            }

            lines[i] = new PolylineCommand { Points = points, Width = 0.3f, Color = new Color(0.36f, 0.23f, 0.37f), Order = 3 };
        }

        return list =>
        {
            var background = QuadCommand.Create("background", DrawSpace.World, Vector2.Zero, new Vector2(1280f / 18f, 40f));
            background.Order = -10;
            list.Add(background);
            list.Add(QuadCommand.Create("cup", DrawSpace.World, new Vector2(10, -12), new Vector2(4, 5)));
            foreach (var candy in candies)
            {
                list.Add(candy);
            }

            foreach (var line in lines)
            {
                list.Add(line);
            }

            AddUi(list);
        };
    }

    public static Action<DrawList> Empty() => static _ => { };

    private static void AddUi(DrawList list)
    {
        var panel = QuadCommand.Create("panel", DrawSpace.Ui, new Vector2(0, 0), new Vector2(700, 460));
        panel.Slice = NineSlice.Uniform(44);
        panel.Clip = ClipRect.FromCentre(0, 0, 700, 460);
        list.Add(panel);
        list.Add(Text("Level complete!", "Comfortaa-Bold", 56, new Vector2(0, 170), 2));
        for (var i = 0; i < 3; i++)
        {
            // Centres at -220, 0 and 220 with a width of 200 leave gaps of 20 and stay within the
            // panel's 350 either side.
            var button = QuadCommand.Create("button", DrawSpace.Ui, new Vector2(-220 + (i * 220), -160), new Vector2(200, 80));
            button.Slice = NineSlice.Uniform(32);
            button.Order = 3;
            list.Add(button);
            list.Add(Text(i switch { 0 => "Home", 1 => "Replay", _ => "Next" }, "Comfortaa-Bold", 34, new Vector2(-220 + (i * 220), -156), 4));
        }

        for (var i = 0; i < 8; i++)
        {
            // Rows go from y 110 down to -100, ending above the buttons' top edge at -120. The
            // strings are formatted on every call, so that cost counts towards the full frame.
            list.Add(Text($"Score line {i}: {1234 * (i + 1)}", "Quicksand-Bold", 26, new Vector2(0, 110 - (i * 30)), 2));
        }

        // The HUD along the top edge.
        for (var i = 0; i < 4; i++)
        {
            var slot = QuadCommand.Create("button", DrawSpace.Ui, new Vector2(-480 + (i * 320), 320), new Vector2(160, 56));
            slot.Slice = NineSlice.Uniform(28);
            list.Add(slot);
            list.Add(Text($"{i * 7} / 20", "Quicksand-Bold", 28, new Vector2(-480 + (i * 320), 322), 1));
        }
    }

    private static TextRunCommand Text(string text, string font, float size, Vector2 at, int depth) => new()
    {
        Text = text,
        Font = font,
        Size = size,
        Space = DrawSpace.Ui,
        Position = at,
        Anchor = TextAnchor.MiddleCenter,
        Color = Color.White,
        Order = depth,
    };
}
