/*
 * Guards the strings that tie the home screen's code to its data. One test walks the running
 * scene, the others load panel and cloud resources straight from the content library, so they see
 * the data as written, before a script can change it.
 */
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.UI;

namespace Nubbinwick.Game.Tests;

/// <summary>The names the home screen's code and data meet by: a typo here fails a test, not a player.</summary>
public sealed class HomeContentTests
{
    /// <summary>
    /// Inactive objects are included, since most poses are hidden at any moment. Distinct drops an
    /// object that is reached more than once.
    /// </summary>
    private static IEnumerable<GameObject> Everything(HomeSession s) =>
        s.Runtime.Objects.SelectMany(o => o.GetComponentsInChildren<Transform>(includeInactive: true)).Select(t => t.GameObject).Distinct();

    [Fact]
    public void Every_sprite_animation_of_the_home_screen_has_frames()
    {
        using var s = new HomeSession();
        // One frame can't animate, so fewer than two counts as empty. Offenders are collected by
        // name and prefix so that one failure lists them all.
        var empty = Everything(s).SelectMany(o => o.GetComponents<UiSpriteAnimation>())
            .Where(a => a.Frames.Count < 2)
            .Select(a => $"{a.GameObject.Name}: '{a.NamePrefix}'")
            .ToList();
        Assert.True(empty.Count == 0, string.Join("\n", empty));
    }

    [Fact]
    public void The_objects_the_home_screen_finds_by_name_stand_active_when_it_starts()
    {
        var names = HomeSession.FrameNames.Concat(HomeSession.BodyZones)
            .Concat(["wake_up_touch", "poke_anim", "letter_panel", "nubbinwick", "play_btn", "share_btn", "leader_btn", "achieve_btn", "spin_btn"]);
        var library = new ContentLibrary(ContentLibrary.DefaultRoot());
        var panel = library.LoadResource("home_panels/Home_panel")!;
        var all = panel.GetComponentsInChildren<Transform>(includeInactive: true).Select(t => t.GameObject).ToList();
        foreach (var name in names)
        {
            var found = all.Where(o => o.Name == name).ToList();
            // Exactly one match is required: none means a typo, and two would leave it open which
            // one a search by name returns.
            Assert.True(found.Count == 1, $"{name}: {found.Count} objects");
            // Climbs from the object itself to the panel's root, because a single inactive
            // ancestor is enough to hide it. The message names that ancestor.
            for (var t = found[0].Transform; t is not null; t = t.Parent)
                Assert.True(t.GameObject.ActiveSelf, $"{name} is hidden by {t.GameObject.Name}");
        }
    }

    [Fact]
    public void The_clouds_the_home_panel_sets_off_are_resources()
    {
        var library = new ContentLibrary(ContentLibrary.DefaultRoot());
        Assert.NotNull(library.LoadResource("cloud_gen1"));
        Assert.NotNull(library.LoadResource("cloud_gen2"));
    }
}
