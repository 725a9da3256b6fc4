/*
 * Tests the objects the player works by hand: the blower that puffs while held, and the control
 * that sets the bridge going. Each test places a prefab on the bench, turns a world point into a
 * screen point with Screen, presses or taps there through the loop, then lets frames pass and
 * reads the scene back. Whether the bridge is going is held in the static control_line.move, so
 * the bridge tests read it from the class and not from the placed object. The constructor presses
 * play before each case, and Dispose ends that case's bench.
 */
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Game.Tests;

/// <summary>The objects the player works: the air blower held down, the control that sets the bridge going.</summary>
public sealed class PlayerOperatedTests : IDisposable
{
    private readonly ObjectBench bench = new();

    public PlayerOperatedTests()
    {
        // The start prompt takes every press until play; a stream under the jar is far from the bench.
        bench.Session.PressPlay();
    }

    public void Dispose() => bench.Dispose();

    private static Vector2 Screen(Vector2 world) => HeadlessLoop.WorldToScreen(world);

    /// <summary>
    /// Put takes only a flat position, so the depth of -6 is set afterwards. The step then runs one
    /// frame with the blower in its final place before a test reads its components.
    /// </summary>
    private GameObject Blower(string prefab, Vector2 at)
    {
        var blower = bench.Put(prefab, at);
        blower.Transform.Position = new Vector3(at, -6f);
        bench.Loop.Step();
        return blower;
    }

    /// <summary>
    /// Builds a new list at each call, so a caller can go through it and step the loop afterwards
    /// without the list changing underneath.
    /// </summary>
    private List<GameObject> Puffs() => [.. bench.Runtime.Objects.Where(o => o.Name == "Lv5_air(Clone)")];

    /// <summary>
    /// Columns are the direction, the puff's offset in x and y from the blower, and its turn in
    /// degrees. Left and right are not mirror images: the puff stands 4 units out on the left but 7
    /// on the right.
    /// </summary>
    public static TheoryData<int, float, float, float> PuffPlaces => new()
    {
        { 0, 0, 4, 0 },
        { 1, -4, 0, 90 },
        { 2, 7, 0, -90 },
    };

    [Theory]
    [MemberData(nameof(PuffPlaces))]
    public void A_puff_leaves_the_blower_on_its_blowing_side(int direction, float dx, float dy, float turn)
    {
        // For direction 2 the blower at (10, -3, -6) gives a puff at (17, -3, 0) turned by -90.
        // The blower's depth is not carried over: a puff stands at depth 0.
        var (position, rotation) = ballon_script.PuffPlace(new Vector3(10, -3, -6), direction);
        Assert.Equal((new Vector3(10 + dx, -3 + dy, 0), turn), (position, rotation));
    }

    public static TheoryData<string, int> Blowers => new() { { "Prefabs/air_blower", 0 }, { "Prefabs/air_blower_left", 1 }, { "Prefabs/air_blower_right", 2 } };

    [Theory]
    [MemberData(nameof(Blowers))]
    public void A_held_blower_puffs_about_once_a_second_where_its_direction_says(string prefab, int direction)
    {
        var at = new Vector2(15, -2);
        var blower = Blower(prefab, at);
        var script = bench.Component<ballon_script>(blower);
        Assert.Equal(direction, script.air_rotation);
        Assert.False(script.ballon_range!.ActiveSelf);

        bench.Loop.Press(Screen(at));
        Assert.True(script.ballon_range.ActiveSelf);
        Assert.True(script.ballon_img!.GetComponent<Animator>()!.Enabled);

        // Puffs vanish while the test runs, so they are gathered in a set after every step. At 60
        // frames a second 186 steps are 3.1 seconds, which leaves room for three or four puffs at
        // one a second.
        var seen = new HashSet<GameObject>();
        for (int i = 0; i < 186; i++)
        {
            bench.Loop.Step();
            foreach (var puff in Puffs()) seen.Add(puff);
        }
        Assert.InRange(seen.Count, 3, 4);
        // The set still holds the reference after the object is gone. A GameObject used as a
        // condition is false once destroyed, which is what the next check relies on.
        var first = seen.First();
        Assert.False(first, "a puff is gone half a second after it left");
        Assert.DoesNotContain(bench.Runtime.Objects, o => o.Name == "line_template(Clone)");

        bench.Loop.Release();
        Assert.False(script.ballon_range.ActiveSelf);
        Assert.False(script.ballon_img.GetComponent<Animator>()!.Enabled);
        Assert.False(script.flag);
        // Two seconds outlast a puff that left just before the release, so an empty list also
        // shows that no new one followed.
        bench.Run(2f);
        Assert.Empty(Puffs());
    }

    [Fact]
    public void Each_puff_stands_where_the_blower_puts_it()
    {
        var at = new Vector2(15, -2);
        Blower("Prefabs/air_blower_right", at);
        bench.Loop.Press(Screen(at));
        Assert.True(bench.RunUntil(() => Puffs().Count > 0, 1f));
        var puff = Puffs()[0].Transform;
        // The blower at (15, -2) blows to the right: 15 + 7 = 22, the same offset and turn as
        // direction 2 in PuffPlaces.
        Assert.Equal((new Vector3(22, -2, 0), -90f), (puff.Position, puff.LocalRotation));
        bench.Loop.Release();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_blowing_zone_lifts_the_candy_falling_into_it_only_while_the_blower_is_held(bool held)
    {
        var at = new Vector2(15, -10);
        Blower("Prefabs/air_blower", at);
        var candy = bench.Drop(new(15, 0));
        if (held) bench.Loop.Press(Screen(at));
        // Falling gives a negative Y velocity, so more than 5 upwards marks a lift. In the case
        // without a press the condition must stay false for the whole second.
        bool lifted = bench.RunUntil(() => candy.GetComponent<Rigidbody2D>()!.Velocity.Y > 5f, 1f);
        Assert.Equal(held, lifted);
        if (held) bench.Loop.Release();
    }

    [Fact]
    public void The_first_press_on_anything_solid_sets_the_bridge_going_and_it_stays_going()
    {
        var bridge = bench.Put("Prefabs/moving_bridge", new(12, 4));
        var handle = bridge.Transform.Find("green_control")!;
        var bar = bench.Component<move_line>(bridge);
        bench.Run(0.1f);
        Assert.False(control_line.move);
        Assert.Equal(90f, handle.LocalRotation);

        // The tap lands far from the bridge at (12, 4), because the place of the press does not
        // matter as long as a collider lies under it.
        bench.Loop.Tap(Screen(new(-20, 0)));
        Assert.True(control_line.move);
        // The clip is caught while still playing at 0.2 seconds and must be over a second later.
        // The last two seconds show that neither the flag nor the handle falls back.
        bench.Run(0.2f);
        Assert.True(handle.GetComponent<ClipPlayer>()!.IsPlaying(move_line.Clip));
        Assert.Equal(bar.sprite2, bar.spriteRenderer!.Sprite);
        bench.Run(1f);
        Assert.False(handle.GetComponent<ClipPlayer>()!.IsPlaying(move_line.Clip));
        Assert.InRange(handle.LocalRotation, -10f, -6f);
        bench.Run(2f);
        Assert.True(control_line.move);
        Assert.InRange(handle.LocalRotation, -10f, -6f);
    }

    /// <summary>
    /// Columns are the platform, whether a collider lies under the tap, and whether the control is
    /// raised. The "console" row has a collider but still expects no raise, so the platform alone
    /// decides it.
    /// </summary>
    public static TheoryData<string, bool, bool> Presses => new()
    {
        { RuntimePlatform.Desktop, true, true },
        { RuntimePlatform.Desktop, false, false },
        { RuntimePlatform.Phone, true, true },
        { "console", true, false },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_raises_the_control_where_the_platform_reads_presses_and_a_collider_lies_under_it(string platform, bool onCollider, bool raised)
    {
        var control = bench.Component<control_line>(bench.Put("Prefabs/moving_bridge", new(12, 4)));
        control.platform = platform;
        // The collider of draw_surface is the one under the tap at (-20, 0); with it disabled the
        // press hits nothing.
        if (!onCollider) bench.Runtime.Find("draw_surface")!.GetComponent<BoxCollider2D>()!.Enabled = false;
        bench.Run(0.1f);
        bench.Loop.Tap(Screen(new(-20, 0)));
        Assert.Equal(raised, control_line.move);
    }
}
