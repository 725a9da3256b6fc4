/*
 * Checks the draw list that renderers fill each frame: the order its commands come out in, its
 * reset between frames, and the mapping from world units to canvas pixels. Commands of different
 * kinds are added to one list, which numbers them as they arrive and later yields them sorted by
 * space, order and arrival. The last tests cover the pointer mapping of the camera, which must
 * invert the view, and the parsing of an SVG viewBox into a size.
 */
using System.Numerics;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.Engine.Tests.Rendering;

public class DrawListTests
{
    /// <summary>Commands as (space, order) in emission order, and the emission indices in the order they must draw.</summary>
    public static TheoryData<string, (DrawSpace, int)[], int[]> Orders => new()
    {
        { "emission order within one order", [(DrawSpace.World, 0), (DrawSpace.World, 0), (DrawSpace.World, 0)], [0, 1, 2] },
        { "sorting order first", [(DrawSpace.World, 5), (DrawSpace.World, -1), (DrawSpace.World, 2)], [1, 2, 0] },
        { "the UI above the world whatever the orders", [(DrawSpace.Ui, -100), (DrawSpace.World, 100), (DrawSpace.Ui, -200)], [1, 2, 0] },
        { "UI by depth, ties in emission order", [(DrawSpace.Ui, 3), (DrawSpace.Ui, 1), (DrawSpace.Ui, 3), (DrawSpace.Ui, 1)], [1, 3, 0, 2] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Commands_draw_world_first_then_ui_each_by_order_then_as_emitted(string why, (DrawSpace, int)[] commands, int[] expected)
    {
        var list = new DrawList();
        for (var i = 0; i < commands.Length; i++)
        {
            // Mixing the kinds shows that order is across kinds, not per kind.
            switch (i % 3)
            {
                case 0:
                    var q = QuadCommand.Create($"q{i}", commands[i].Item1, Vector2.Zero, Vector2.One);
                    q.Order = commands[i].Item2;
                    list.Add(q);
                    break;
                case 1:
                    list.Add(new PolylineCommand { Points = [Vector2.Zero], Width = i, Space = commands[i].Item1, Order = commands[i].Item2 });
                    break;
                default:
                    list.Add(new TextRunCommand { Text = $"t{i}", Space = commands[i].Item1, Order = commands[i].Item2 });
                    break;
            }
        }

        // Sequence is the arrival number, counted from zero across the kinds, so it can be
        // compared directly with the expected emission indices.
        var drawn = list.Ordered().Select(item => item.Key.Sequence).ToArray();
        Assert.True(expected.SequenceEqual(drawn), $"{why}: drew {string.Join(",", drawn)}");
    }

    [Fact]
    public void Clearing_empties_the_list_for_the_next_frame()
    {
        // The view starts away from its default, so the last assertion fails if clearing leaves it
        // alone.
        var list = new DrawList { View = new WorldView(new Vector2(3, 4), 10) };
        list.Add(QuadCommand.Create("a", DrawSpace.Ui, Vector2.Zero, Vector2.One));
        list.Clear();
        Assert.Equal(0, list.Count);
        Assert.Empty(list.Ordered());
        Assert.Equal(WorldView.Default, list.View);
    }

    /// <summary>
    /// The canvas is 1280 by 720 with the world origin at its middle. The size is half the visible
    /// height, so 20 gives 720 / 40 = 18 pixels a unit, and (10, 5) lands on (640 + 180, 360 + 90)
    /// = (820, 450). Size 10 doubles that to 36 pixels a unit.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f, 640f, 360f)]
    [InlineData(-35.5556f, -20f, 20f, 0f, 0f)]
    [InlineData(10f, 5f, 20f, 820f, 450f)]
    [InlineData(10f, 5f, 10f, 1000f, 540f)]
    public void The_view_maps_the_world_onto_the_canvas_as_the_camera_maps_the_pointer_back(float x, float y, float size, float cx, float cy)
    {
        using var w = new TestWorld();
        w.Scene("s", $"objects:\n  - name: cam\n    tag: MainCamera\n    components:\n      - Camera: {{ OrthographicSize: {size} }}\n");
        w.Load("s");
        var camera = w.Runtime.MainCamera!;
        // The view is centred on zero to match the camera, whose object is given no position; both
        // must agree for the round trip to hold.
        var view = new WorldView(Vector2.Zero, size);

        var canvas = view.WorldToCanvas(new Vector2(x, y));
        Assert.Equal(cx, canvas.X, 0.01f);
        Assert.Equal(cy, canvas.Y, 0.01f);
        var back = camera.ScreenToWorld(canvas);
        Assert.Equal(x, back.X, 0.001f);
        Assert.Equal(y, back.Y, 0.001f);
    }

    /// <summary>
    /// Only the last two numbers matter: the origin is dropped, and commas separate as well as
    /// spaces. A zero or negative side, a missing number, a word or NaN gives null rather than a
    /// partial size.
    /// </summary>
    [Theory]
    [InlineData("0 0 36 18", 36f, 18f)]
    [InlineData("-5 -5 12.5,40", 12.5f, 40f)]
    [InlineData("0 0 0 10", null, null)]
    [InlineData("0 0 10", null, null)]
    [InlineData("0 0 ten 10", null, null)]
    [InlineData("0 0 -3 10", null, null)]
    [InlineData("0 0 NaN 10", null, null)]
    public void A_viewbox_gives_the_natural_size_or_nothing(string viewBox, float? w, float? h)
    {
        var size = SpriteCatalog.ParseViewBox(viewBox);
        Assert.Equal(w is null ? null : new Vector2(w.Value, h!.Value), size);
    }
}
