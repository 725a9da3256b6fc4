using Nubbinwick.Engine;

namespace Nubbinwick.Desktop.Tests;

/// <summary>The pointer held and moved over the real window reaches the engine as a drag that follows it.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowDragTests(WindowHost host)
{
    [Fact]
    public void A_held_button_moved_across_the_window_drags_through_the_points_it_passes()
    {
        host.Resize(1280, 720);
        var probe = host.OnWindow(_ => new GameObject("drag_probe").AddComponent<DragProbe>());
        var title = host.OnWindow(g => g.Window.Title);
        Xdotool.Run($"search --sync --name \"{title}\" windowfocus --sync");
        host.Frames(3);
        Xdotool.Run("mousemove --window %1 200 200 sleep 0.2 mousedown 1 sleep 0.2 mousemove --window %1 600 400 sleep 0.3 mousemove --window %1 1000 600 sleep 0.3 mouseup 1".Replace("%1", Xdotool.Output($"search --name \"{title}\"")));
        host.Frames(5);
        var seen = host.OnWindow(_ => probe.HeldAt.ToArray());
        Assert.NotEmpty(seen);
        // Window (1000, 600) is canvas (1000, 120): the drag must have followed the pointer there.
        Assert.Contains(seen, p => Math.Abs(p.X - 1000) < 3 && Math.Abs(p.Y - 120) < 3);
        host.OnWindow(_ => GameObject.Destroy(probe.GameObject));
    }


}

public sealed class DragProbe : Behaviour
{
    public List<System.Numerics.Vector2> HeldAt { get; } = new();

    protected override void Update()
    {
        if (Input.PointerHeld) HeldAt.Add(Input.PointerPosition);
    }
}
