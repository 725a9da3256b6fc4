using Nubbinwick.Desktop.Hosting;
using Nubbinwick.Engine.Rendering;
using Nubbinwick.Platform;

namespace Nubbinwick.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class ActivityOverlayTests(WindowHost host)
{
    private static List<string> Texts(RuntimeSession session)
    {
        var list = new DrawList();
        session.Emit(list);
        return list.Texts.Select(t => t.Text).ToList();
    }

    [Fact]
    public void The_activity_banner_interstitial_and_window_notes_draw_over_the_game()
    {
        var texts = host.OnWindow(_ =>
        {
            var session = new RuntimeSession(new LaunchOptions { Scene = "hello" });
            var before = Texts(session);
            session.Activity.hideAds(false);
            session.Activity.loadInterstital(true);
            session.Notifications.UseSessionBus = false;
            session.Notifications.Show(new PendingNotification(1, "Nubbinwick", "Your lives are full.", DateTime.UtcNow));
            session.Activity.ShareOption(" check it out");
            return (before, after: Texts(session));
        });
        Assert.DoesNotContain(texts.before, t => t.Contains("sweet levels"));
        Assert.Contains(texts.after, t => t.Contains("sweet levels"));
        Assert.Contains("Thank you for playing!", texts.after);
        Assert.Contains("Your lives are full.", texts.after);
        Assert.Contains(texts.after, t => t.Contains("clipboard") || t.Contains("Sharing"));
    }

    [Theory]
    [InlineData("no_such_opener", true)]
    [InlineData("false", true)]
    [InlineData("true", false)]
    public void A_page_that_cannot_be_opened_says_so_in_a_note(string opener, bool note)
    {
        var session = host.OnWindow(_ => new RuntimeSession(new LaunchOptions { Scene = "hello" }));
        host.OnWindow(_ => new DesktopBrowser(session.Overlay.ShowNote, opener).Open("https://example.org/nubbinwick"));
        var seen = false;
        for (var i = 0; i < 100 && !seen; i++)
        {
            Thread.Sleep(20);
            seen = host.OnWindow(_ => Texts(session)).Contains(DesktopBrowser.NotOpened);
        }
        Assert.Equal(note, seen);
    }

    [Fact]
    public void A_start_scene_that_does_not_load_leaves_a_notice_in_the_window()
    {
        var (failed, loaded) = host.OnWindow(_ => (
            Texts(new RuntimeSession(new LaunchOptions { Scene = "no_such_scene" })),
            Texts(new RuntimeSession(new LaunchOptions { Scene = "hello" }))));
        Assert.Contains("The scene 'no_such_scene' could not be loaded", failed);
        Assert.DoesNotContain(loaded, t => t.Contains("could not be loaded"));
    }
}
