/*
 * Checks the texts a runtime session draws for adverts, notifications, shared text, unopened pages
 * and scenes that fail to load. Each test builds its session inside the host's OnWindow, drives it
 * there, then emits it into a draw list and looks at the text entries, so no pixels are compared.
 * Only the caption test steps the session first, because it needs the positions of a running home
 * scene.
 */
using Nubbinwick.Desktop.Hosting;
using Nubbinwick.Engine.Rendering;
using Nubbinwick.Platform;

namespace Nubbinwick.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class ActivityOverlayTests(WindowHost host)
{
    private static List<string> Texts(RuntimeSession session)
    {
        // A new list for each call means the result holds one emit's texts, so readings before and
        // after can be compared.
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
            // Read before any call below, this shows that the banner text comes from those calls
            // and not from the scene.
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
        // Polls for up to 100 waits of 20 ms, about two seconds, and stops once the note is seen.
        // The "true" case expects no note, so it passes only after the whole wait.
        for (var i = 0; i < 100 && !seen; i++)
        {
            Thread.Sleep(20);
            seen = host.OnWindow(_ => Texts(session)).Contains(DesktopBrowser.NotOpened);
        }
        Assert.Equal(note, seen);
    }

    [Fact]
    public void The_share_note_leaves_the_home_buttons_and_their_captions_free()
    {
        var (note, captions) = host.OnWindow(_ =>
        {
            var session = new RuntimeSession(new LaunchOptions { Scene = "home" });
            // 300 steps of 1/60 s run the home scene for five seconds of game time before the note
            // and captions are measured.
            for (int i = 0; i < 300; i++) session.Step(1f / 60f, default);
            session.Activity.ShareOption(" check it out");
            var list = new DrawList();
            session.Emit(list);
            var runs = list.Texts.ToList();
            // Single also fails the test if two texts match, so exactly one share note must be
            // drawn, in either wording.
            return (runs.Single(t => t.Text.Contains("clipboard") || t.Text.Contains("Sharing")),
                runs.Where(t => t.Text is "Scores" or "Share" or "Awards" or "Spin").ToList());
        });
        // Without this, a scene with no matching captions would skip the loop and pass.
        Assert.NotEmpty(captions);
        // The note's card: 560 by 56 round its text; a caption's line reaches half its size either side.
        foreach (var c in captions)
        {
            // Being clear on one axis is enough. For a caption of size 20, the centres must be
            // more than 38 apart vertically or 320 horizontally.
            bool apart = Math.Abs(c.Position.Y - note.Position.Y) > 28 + c.Size / 2 || Math.Abs(c.Position.X - note.Position.X) > 280 + c.Size * 2;
            Assert.True(apart, $"the share note at {note.Position} covers the caption '{c.Text}' at {c.Position}");
        }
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
