using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;
using Nubbinwick.Game;
using XColor = Microsoft.Xna.Framework.Color;

namespace Nubbinwick.Desktop.Tests;

/// <summary>The start-up scene in the real window, on a settings store that has never seen the game.</summary>
[Collection(WindowCollection.Name)]
public sealed class LaunchWindowTests(WindowHost host) : IDisposable
{
    private static readonly XColor Paper = new(0xFF, 0xF8, 0xEC);

    public void Dispose()
    {
        host.OnWindow(_ =>
        {
            // The engine object keeps itself across loads; the next test's scene must not inherit it.
            if (host.Session.Runtime.Find("Engine") is { } engine) GameObject.Destroy(engine);
            host.Session.Runtime.LoadSceneNow("render_test");
        });
        host.Frames(2);
        host.OnWindow(_ => SharedState.Reset());
    }

    [Fact]
    public void The_first_frame_of_a_fresh_install_shows_the_privacy_prompt()
    {
        host.Resize(1280, 720);
        host.OnWindow(_ =>
        {
            Settings.DeleteAll();
            SharedState.Reset();
            return host.Session.Runtime.LoadSceneNow("engine");
        });
        var frame = host.Capture();
        var box = host.OnWindow(g => g.Letterbox);

        XColor At(float x, float y) => frame.AtCanvas(box, VirtualCanvas.UiToCanvas(new Vector2(x, y)));
        var paper = At(300, -120);
        var button = At(-90, -235);
        Assert.True(Frame.Near(paper, Paper, 24), $"no prompt card at its place: {paper}");
        Assert.True(button.R > 220 && button.G < 150 && button.B > 100, $"no pink accept button on the card: {button}");
        Assert.Equal("engine", host.Session.Runtime.SceneName);
    }
}
