/*
 * Checks how a grid places its children in cells, when it serves a reposition request, and how it
 * pulls a surrounding scroll view back to its content. The constructor loads a grid that is
 * disabled, so nothing moves until a test calls Reposition or enables it. The last test loads a
 * scene of its own with an enabled grid inside a clipped scroll view.
 */
using System.Numerics;

namespace Nubbinwick.UI.Tests;

public sealed class GridTests : IDisposable
{
    /// <summary>
    /// The names sort differently as text and as numbers, the inactive child sits in the middle to
    /// show whether it takes a cell, and "10" carries a z of 3 that layout must keep.
    /// </summary>
    private const string Scene = """
        objects:
          - name: UI Root
            components:
              - UiRoot: {}
            children:
              - name: grid
                components:
                  - UiGrid: { CellWidth: 50, CellHeight: 20, enabled: false }
                children:
                  - { name: "10", position: [0, 0, 3] }
                  - { name: "2" }
                  - { name: hidden, active: false }
                  - { name: "1" }
                  - { name: "3" }
        """;

    private readonly UiWorld world = new();

    public GridTests()
    {
        world.Load(Scene);
        world.Step();
    }

    private UiGrid Grid => world.Get<UiGrid>("UI Root/grid");

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each row holds the arrangement, the cells per line (0 for no limit), the sort flag, the
    /// child names in expected order, and their positions flattened as x, y pairs. Lines go down,
    /// so y is negative.
    /// </summary>
    public static TheoryData<GridArrangement, int, bool, string[], float[]> Layouts => new()
    {
        // Children in their order below the grid, one row: 50 apart, the hidden child taking no cell.
        { GridArrangement.Horizontal, 0, false, ["10", "2", "1", "3"], [0, 0, 50, 0, 100, 0, 150, 0] },
        { GridArrangement.Vertical, 0, false, ["10", "2", "1", "3"], [0, 0, 0, -20, 0, -40, 0, -60] },
        // Two per line: the second line starts below (horizontal) or to the right (vertical).
        { GridArrangement.Horizontal, 2, false, ["10", "2", "1", "3"], [0, 0, 50, 0, 0, -20, 50, -20] },
        { GridArrangement.Vertical, 2, false, ["10", "2", "1", "3"], [0, 0, 0, -20, 50, 0, 50, -20] },
        // Sorted by name with numbers by value.
        { GridArrangement.Horizontal, 0, true, ["1", "2", "3", "10"], [0, 0, 50, 0, 100, 0, 150, 0] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Reposition_lays_the_shown_children_out_in_cells(GridArrangement arrangement, int perLine, bool sorted, string[] names, float[] xy)
    {
        Grid.Arrangement = arrangement;
        Grid.MaxPerLine = perLine;
        Grid.SortByName = sorted;

        Grid.Reposition();

        for (var i = 0; i < names.Length; i++)
        {
            // Children are found by name, since the expected order may differ from their order
            // below the grid.
            var p = world.Get("UI Root/grid").Transform.Find(names[i])!.LocalPosition;
            Assert.Equal(new Vector2(xy[2 * i], xy[(2 * i) + 1]), new Vector2(p.X, p.Y));
        }

        // Layout writes x and y only; z is left to the scene.
        Assert.Equal(3f, world.Get("UI Root/grid").Transform.Find("10")!.LocalPosition.Z);
    }

    [Fact]
    public void A_raised_reposition_request_is_served_once_in_the_same_frame_by_an_enabled_grid()
    {
        var row = world.Get("UI Root/grid").Transform.Find("3")!;
        row.LocalPosition = new Vector3(999, 999, 0);

        Grid.RepositionNow = true;
        world.Step();
        // A disabled grid leaves the request pending, so the row stays where it was put.
        Assert.Equal(new Vector3(999, 999, 0), row.LocalPosition);

        Grid.Enabled = true;
        world.Step();
        // Serving the request clears the flag, and the step that enables the grid is enough for
        // it.
        Assert.False(Grid.RepositionNow);
        // "3" is the fourth shown child, so its cell is at 3 × 50 = 150.
        Assert.Equal(new Vector3(150, 0, 0), row.LocalPosition);
    }

    [Fact]
    public void Keep_within_panel_brings_the_surrounding_scroll_view_back_to_its_content()
    {
        world.Load("""
            objects:
              - name: UI Root
                components:
                  - UiRoot: {}
                children:
                  - name: view
                    position: [500, 0]
                    components:
                      - UiPanel: { Clipping: true, ClipSize: [200, 100], ClipOffset: [-500, 0] }
                      - UiScrollView: { Movement: Horizontal }
                    children:
                      - name: grid
                        components:
                          - UiGrid: { CellWidth: 100, KeepWithinPanel: true }
                        children:
                          - { name: a, components: [ UiSprite: { SpriteName: box } ] }
                          - { name: b, components: [ UiSprite: { SpriteName: box } ] }
                          - { name: c, components: [ UiSprite: { SpriteName: box } ] }
            """);
        world.Step();

        // The grid starts by laying out and restricting: the window's left edge on the first cell's.
        var panel = world.Get<UiPanel>("UI Root/view");
        // Cells at 0, 100 and 200 hold sprites 100 wide, so the content starts at -50. The
        // 200-wide window then has its centre at 50 in the view's own space.
        Assert.Equal(-50f, panel.ClipRegionLocal()!.Value.MinX, 3);
        // The view moves opposite to its clip offset: position 500 with offset -500 becomes -50
        // with offset 50, and the window stays put on screen.
        Assert.Equal(-50f, world.Get("UI Root/view").Transform.LocalPosition.X, 3);
    }
}
