using System.Numerics;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.Desktop.Hosting;

/// <summary>Chooses what the window runs for a command line.</summary>
internal static class SessionFactory
{
    public static IHostSession Create(LaunchOptions options)
    {
        // TEMPORARY until the engine's scenes exist: a preview of the renderer.
        _ = options;
        return new DrawListSession(static list =>
        {
            list.Add(QuadCommand.Create("background", DrawSpace.World, Vector2.Zero, new Vector2(1280f / 18f, 40f)));
            var rng = new Random(3);
            for (var i = 0; i < 60; i++)
            {
                var q = QuadCommand.Create(i % 3 == 0 ? "candy_pink" : "candy", DrawSpace.World, new Vector2(rng.NextSingle() * 40 - 20, rng.NextSingle() * 20 - 14), new Vector2(0.6f, 0.6f));
                q.Color = i % 3 == 0 ? DrawColor.White : DrawColor.FromBytes(0x4F, 0xB8, 0xFF);
                q.Order = 2;
                list.Add(q);
            }

            var cup = QuadCommand.Create("cup", DrawSpace.World, new Vector2(10, -12), new Vector2(4, 5));
            cup.Order = 3;
            list.Add(cup);
            list.Add(new PolylineCommand { Points = [new(-20, 5), new(-10, 2), new(0, 3), new(6, -2)], Width = 0.3f, Color = DrawColor.FromBytes(0x5B, 0x3A, 0x5E), Order = 4 });
            var panel = QuadCommand.Create("panel", DrawSpace.Ui, new Vector2(-400, 150), new Vector2(360, 200));
            panel.Slice = NineSlice.Uniform(44);
            list.Add(panel);
            var button = QuadCommand.Create("button", DrawSpace.Ui, new Vector2(0, -250), new Vector2(300, 90));
            button.Slice = NineSlice.Uniform(32);
            button.Order = 1;
            list.Add(button);
            list.Add(new TextRunCommand { Text = "Play", Font = "Comfortaa-Bold", Size = 44, Space = DrawSpace.Ui, Position = new Vector2(0, -245), Anchor = TextAnchor.MiddleCenter, Color = DrawColor.White, Order = 2 });
            list.Add(new TextRunCommand { Text = "Nubbinwick", Font = "Comfortaa-Bold", Size = 96, Space = DrawSpace.Ui, Position = new Vector2(0, 250), Anchor = TextAnchor.MiddleCenter, Color = DrawColor.FromBytes(0xFF, 0x5C, 0x8D), Order = 2 });
        });
    }
}
