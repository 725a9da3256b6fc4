/*
 * Plays the menu scene and the level scenes it leads to through a headless loop, and checks what
 * is stored, shown and loaded. A test first puts values in the store, then calls OpenMenu, which
 * builds a new runtime, loads "menu" and runs a frame. Because the store outlives the runtime, a
 * second OpenMenu in one test acts as a restart of the game. The helpers find widgets by path
 * under "UI Root", tap them and read back sprites and visible pages. Level buttons only set up
 * their arrays and sprites once their page has been shown, which is what VisitEveryPage is for.
 */
using System.Numerics;
using com.games.apps.main;
using Nubbinwick.Engine;
using Nubbinwick.Platform;
using Nubbinwick.UI;

namespace Nubbinwick.Game.Tests;

/// <summary>The earlier flow's menu scene, played through the headless loop with the desktop activity.</summary>
public sealed class EarlierMenuTests : IDisposable
{
    private readonly StoreFixture store = new();
    private readonly DesktopActivity activity = new(TimeProvider.System, new DesktopNotificationPresenter());
    private readonly List<string> shared = new();
    /// <summary>
    /// Stays null until a test opens a scene, and is replaced at each opening, so the helpers work
    /// on the latest runtime.
    /// </summary>
    private HeadlessLoop loop = null!;

    public EarlierMenuTests()
    {
        // The context is static, so it is set before a scene loads and cleared again in Dispose to
        // keep it out of the next test.
        MainPanelActivity.ctx = activity;
        activity.Shared += shared.Add;
    }

    public void Dispose()
    {
        MainPanelActivity.ctx = null;
        store.Dispose();
    }

    private GameRuntime Runtime => loop.Runtime;

    private void OpenMenu()
    {
        loop = new HeadlessLoop(new RuntimeOptions { RandomSeed = 3 });
        Assert.True(loop.LoadScene("menu"));
        loop.Step();
    }

    /// <summary>
    /// Reaches hidden pages too, since tests read sprites from pages that have been switched off
    /// again. A wrong path fails with its name instead of a null reference further on.
    /// </summary>
    private Transform Ui(string path) => Runtime.Find("UI Root")!.Transform.Find(path) ?? throw new InvalidOperationException("no " + path);

    private bool Shown(string page) => Ui(page).GameObject.ActiveInHierarchy;

    /// <summary>The pages and prompts shown; the note that stands behind them all is not one.</summary>
    private string[] ShownPages() =>
        [.. Runtime.Find("UI Root")!.Transform.Children.Where(c => c.GameObject.ActiveSelf && c.Name != "back_note").Select(c => c.Name)];

    /// <summary>
    /// Only the widget's position is passed on, so the page holding it has to be opened first. The
    /// extra frame lets the effect of the tap show.
    /// </summary>
    private void Tap(string path)
    {
        var t = Ui(path);
        loop.TapUi(new Vector2(t.Position.X, t.Position.Y));
        loop.Step();
    }

    /// <summary>
    /// An open level button carries its level number as sprite name and a closed one carries
    /// "lock", so the sprite tells the state.
    /// </summary>
    private string SpriteOf(string path) => Ui(path).GetComponent<UiBasicSprite>()!.SpriteName;

    /// <summary>Shows every world page once, so every button of the four sets lays itself out.</summary>
    private void VisitEveryPage()
    {
        // The children are copied to an array first, because frames run inside the loop while the
        // pages are switched on and off.
        foreach (var page in Runtime.Find("UI Root")!.Transform.Children.Select(c => c.GameObject).ToArray())
        {
            // All four sets share this prefix: level_panel1, level_panel_world_1,
            // level_panel_world1_1 and level_panel_world1s_1 each begin with it.
            if (!page.Name.StartsWith("level_panel", StringComparison.Ordinal)) continue;
            page.SetActive(true);
            loop.Step();
            page.SetActive(false);
        }
    }

    [Fact]
    public void A_fresh_install_stores_the_four_arrays_with_only_level_one_open_and_counts_no_stars()
    {
        OpenMenu();
        VisitEveryPage();

        foreach (var (key, size) in new[] { ("key", 50), ("key2", 50), ("key3", 100), ("key4", 100) })
        {
            var stored = ArrayPrefs.GetIntArray(key);
            Assert.Equal(size, stored.Length);
            // The expected array is a 1 followed by zeros up to the full size, so for 50 entries
            // it is one open level and 49 closed ones.
            Assert.Equal([1, .. new int[size - 1]], stored);
        }
        Assert.True(Settings.HasKey("FirstTimeArray") && Settings.HasKey("FirstTimeArray1"));
        // The key exists but holds 0, so it is its presence and not its value that marks the setup
        // as done.
        Assert.Equal(0, Settings.GetInt("FirstTimeArray"));
        // Each set names the sprite under its buttons with its own prefix, so level 2 of the
        // second set is at level_panel_world_1/b2/ll2.
        foreach (var (page, prefix) in new[] { ("level_panel1", "l"), ("level_panel_world_1", "ll"), ("level_panel_world1_1", "lll"), ("level_panel_world1s_1", "ls") })
        {
            Assert.Equal("1", SpriteOf($"{page}/b1/{prefix}1"));
            Assert.Equal("lock", SpriteOf($"{page}/b2/{prefix}2"));
        }
        // The menu starts before any button, whatever the order of the objects, so it counted no stored array.
        Assert.Equal(0, Settings.GetInt("starkey"));
        Assert.Equal("0", Ui("mode_panel/total_coins").GetComponent<UiLabel>()!.Text);
        Assert.Empty(store.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_star_balance_does_not_depend_on_the_order_of_the_objects(bool buttonFirst)
    {
        using var content = new ScratchContent();
        // The two fragments are whole list entries with equal indentation, so they can be joined
        // in either order and still form valid YAML.
        var button = "  - name: b1\n    components:\n      - level: { level_no: 1 }\n";
        var menu = "  - name: Menu\n    components:\n      - home: {}\n";
        content.Write("scenes/order.yaml", "objects:\n" + (buttonFirst ? button + menu : menu + button));
        loop = new HeadlessLoop(new RuntimeOptions { RandomSeed = 3, ContentRoot = content.Root });
        Assert.True(loop.LoadScene("order"));
        loop.Step();

        // The button did create its array, with level one open, in the same run. A balance of 0
        // therefore shows that the menu had counted before that in both orders.
        Assert.Equal(50, ArrayPrefs.GetIntArray("key").Length);
        Assert.Equal(0, Settings.GetInt("starkey"));
    }

    [Fact]
    public void The_star_balance_is_counted_once_from_the_first_sets_array()
    {
        // Three open entries give a balance of 15, and the closed one between them adds nothing.
        ArrayPrefs.SetIntArray("key", [1, 1, 0, 1]);
        OpenMenu();
        Assert.Equal(15, Settings.GetInt("starkey"));

        // Fifty open entries would give a far larger balance if they were counted again, so the
        // unchanged 15 shows that the count happens once.
        ArrayPrefs.SetIntArray("key", Enumerable.Repeat(1, 50).ToArray());
        OpenMenu();
        Assert.Equal(15, Settings.GetInt("starkey"));
        Assert.Equal("15", Ui("mode_panel_2/total_coins1").GetComponent<UiLabel>()!.Text);
    }

    [Fact]
    public void A_short_first_set_array_is_widened_once_keeping_its_entries()
    {
        var thirty = new int[30];
        // The first and last entries are open, so a widening that shifted or dropped entries would
        // show at index 29.
        thirty[0] = thirty[29] = 1;
        ArrayPrefs.SetIntArray("key", thirty);
        OpenMenu();
        VisitEveryPage();
        var widened = ArrayPrefs.GetIntArray("key");
        Assert.Equal(50, widened.Length);
        Assert.Equal(1, widened[29]);
        Assert.Equal(0, widened[30]);
        // Index 29 belongs to level 30, as the arrays count from zero and the buttons from one.
        Assert.Equal("30", SpriteOf("level_panel1_2/b30/l30"));

        // With the marker present a short array is used as it stands, and buttons beyond it read as locked.
        ArrayPrefs.SetIntArray("key", thirty);
        // The first opening left its marker in the store, so this second one no longer widens the
        // array.
        OpenMenu();
        VisitEveryPage();
        Assert.Equal(30, ArrayPrefs.GetIntArray("key").Length);
        // Level 40 would read index 39, which a 30-entry array does not have, and the button falls
        // back to locked.
        Assert.Equal("lock", SpriteOf("level_panel1_3/b40/l40"));
    }

    [Fact]
    public void An_open_button_loads_its_scene_and_a_locked_one_loads_nothing()
    {
        var key3 = new int[100];
        // Opens levels 1 and 60 only, which leaves level 59 as a closed neighbour on the same
        // page.
        key3[0] = key3[59] = 1;
        ArrayPrefs.SetIntArray("key3", key3);
        OpenMenu();
        VisitEveryPage();

        // The page is switched on directly, so the test does not depend on paging through the five
        // before it.
        var page = Runtime.Find("UI Root")!.Transform.Find("level_panel_world1_6")!.GameObject;
        page.SetActive(true);
        loop.Step();
        Assert.Equal("60", SpriteOf("level_panel_world1_6/b60/lll60"));
        Assert.Equal("lock", SpriteOf("level_panel_world1_6/b59/lll59"));
        Tap("level_panel_world1_6/b59");
        // The Menu object is still there and no level number was set, so the tap on the locked
        // button changed nothing.
        Assert.NotNull(Runtime.Find("Menu"));
        Assert.Equal(0, level2.level2_);

        Tap("level_panel_world1_6/b60");
        Assert.Equal(60, level2.level2_);
        // Level 60 of this set leads to scene Lvw10, so the scene's number is not simply the
        // level's number.
        Assert.Equal("Lvw10", Runtime.SceneName);
        Assert.Equal("Lvw10", Runtime.SceneName);
    }

    [Theory]
    [InlineData(125, 0, true)]
    [InlineData(124, 124, false)]
    public void World_two_is_bought_at_its_price_and_refused_one_star_short(int stars, int after, bool bought)
    {
        // The balance is stored before the menu opens. At 125 the purchase takes everything and
        // leaves 0; at 124 nothing is taken.
        Settings.SetInt("starkey", stars);
        OpenMenu();
        Tap("home_panel/play");
        Tap("mode_panel/w2");
        Assert.True(Shown("p1"));
        Tap("p1/yes");

        Assert.Equal(after, Settings.GetInt("starkey"));
        Assert.Equal(bought ? 1 : 0, Settings.GetInt("unlock"));
        // Exactly one of the two pages follows the confirmation: the world's first page when
        // bought, the p2 prompt when refused.
        Assert.Equal(bought, Shown("level_panel_world_1"));
        Assert.Equal(!bought, Shown("p2"));
        if (!bought) return;
        // Bought once, the world opens straight away after a restart.
        OpenMenu();
        // The sprite of a bought world has "locked" in its name, yet the taps below open the world
        // without asking again.
        Assert.Equal("sweet_sugar_locked", SpriteOf("mode_panel/w2"));
        Tap("home_panel/play");
        Tap("mode_panel/w2");
        Assert.True(Shown("level_panel_world_1"));
    }

    [Theory]
    [InlineData("w3", "p3", 199, "unlock_button1")]
    [InlineData("w4", "p4", 249, "unlock_button2")]
    public void The_later_worlds_show_the_too_few_prompt_below_their_price(string world, string prompt, int stars, string _)
    {
        Settings.SetInt("starkey", stars);
        OpenMenu();
        Tap("home_panel/play");
        Tap("mode_panel/next");
        Tap($"mode_panel_2/{world}");
        // The purchase prompt comes up even when the stars are too few; the balance is only judged
        // after "yes", which leads to p5.
        Assert.True(Shown(prompt));
        Tap($"{prompt}/yes");
        Assert.True(Shown("p5"));
        Assert.False(Shown("p3") || Shown("p4"));
        Assert.Equal(stars, Settings.GetInt("starkey"));
    }

    /// <summary>Every page with the page Back leads to: each world page to the one before it, first pages to their mode page.</summary>
    public static TheoryData<string, string> BackChain()
    {
        var data = new TheoryData<string, string> { { "help_panel", "home_panel" }, { "mode_panel", "home_panel" }, { "mode_panel_2", "mode_panel" } };
        // There is no page 5 in these two sets, so Back from page 6 is expected to lead to page 4.
        string[] numbered = ["1", "2", "3", "4", "6", "7", "8"];
        var worlds = new (string Back, string[] Pages)[]
        {
            ("mode_panel", ["level_panel1", "level_panel1_1", "level_panel1_2", "level_panel1_3"]),
            ("mode_panel", ["level_panel_world_1", "level_panel_world_2", "level_panel_world_3", "level_panel_world_4"]),
            ("mode_panel_2", [.. numbered.Select(n => "level_panel_world1_" + n)]),
            ("mode_panel_2", [.. numbered.Select(n => "level_panel_world1s_" + n)]),
        };
        // The first page of a set goes back to its mode page and any other to its predecessor:
        // level_panel1 to mode_panel, level_panel1_1 to level_panel1.
        foreach (var (back, pages) in worlds)
            for (var i = 0; i < pages.Length; i++) data.Add(pages[i], i == 0 ? back : pages[i - 1]);
        return data;
    }

    [Theory]
    [MemberData(nameof(BackChain))]
    public void Back_goes_back_exactly_one_page(string page, string previous)
    {
        OpenMenu();
        // Swaps the pages by hand, so each row starts on its page without the taps that normally
        // lead there.
        Ui("home_panel").GameObject.SetActive(false);
        Ui(page).GameObject.SetActive(true);
        loop.Step();
        loop.PressBack();
        // Comparing the full list also proves that the page left behind was hidden and that no
        // second page opened.
        Assert.Equal([previous], ShownPages());
    }

    [Fact]
    public void Back_on_the_home_page_hides_it_and_a_second_back_brings_it_back_with_the_banner_still_hidden()
    {
        OpenMenu();
        Assert.False(activity.BannerHidden);
        loop.PressBack();
        Assert.Empty(ShownPages());
        Assert.True(Shown("back_note"), "the hidden menu leaves nothing to see");
        // Hiding the home page goes along with hiding the banner and the plus-one button and
        // raising the static prompt flag.
        Assert.True(activity.BannerHidden && activity.PlusOneHidden && quorvelin_engine.is_show_prompt);
        loop.PressBack();
        Assert.Equal(["home_panel"], ShownPages());
        // The second Back undoes the plus-one button and the prompt flag but not the banner, so
        // the three must not be treated as one switch.
        Assert.True(activity.BannerHidden);
        Assert.False(activity.PlusOneHidden || quorvelin_engine.is_show_prompt);
    }

    [Fact]
    public void The_share_link_ends_with_the_app_id_as_held()
    {
        quorvelin_engine.AppID = "4711";
        OpenMenu();
        Tap("home_panel/share");
        // Single also fails if one tap shares twice.
        var text = Assert.Single(shared);
        // Only the end is compared, because the part before it depends on the server address in
        // use.
        Assert.EndsWith("/links/friendlink.aspx?id=4711", text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_fifty_button_select_opens_the_map_levels_stored_open_and_leads_to_gameplay()
    {
        var open = new bool[100];
        // Entries 0 to 2 stand for levels 1 to 3, so button 3 is the last open one and button 4
        // the first locked one.
        open[0] = open[1] = open[2] = true;
        ArrayPrefs.SetBoolArray("isLevelUnlock", open);
        OpenMenu();
        Tap("home_panel/help");
        // These buttons draw with UiSprite2D, which is why SpriteOf is not used here.
        Assert.Equal("3", Ui("help_panel/3").GetComponent<UiSprite2D>()!.SpriteName);
        Assert.Equal("lock", Ui("help_panel/4").GetComponent<UiSprite2D>()!.SpriteName);
        Tap("help_panel/4");
        Assert.NotNull(Runtime.Find("Menu"));

        Tap("help_panel/2");
        Assert.True(level_script1.isLevelBtnPressed);
        // The gameplay scene shows the chosen level in its own text objects, which proves that the
        // number survived the scene change.
        Assert.Equal("Map level 2", Runtime.Find("chosen")!.GetComponent<TextMesh>()!.Text);
        Assert.Equal("Lv1", Runtime.Find("goto1")!.GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void Every_per_level_scene_and_gameplay_loads_cleanly_and_its_menu_button_returns_to_the_menu()
    {
        // Fifty numbers with two scenes each plus gameplay make 101 scenes, all run against the
        // same store.
        var scenes = Enumerable.Range(1, 50).SelectMany(n => new[] { $"Lv{n}", $"Lvw{n}" }).Append("gameplay");
        foreach (var scene in scenes)
        {
            // A new runtime for each scene keeps objects of the previous one from satisfying the
            // lookups.
            loop = new HeadlessLoop(new RuntimeOptions { RandomSeed = 3 });
            Assert.True(loop.LoadScene(scene), scene);
            loop.Step(3);
            var button = Runtime.Find("menu_button")!.Transform.Position;
            // The menu button stands in the world and not in the UI, so its position is converted
            // to screen coordinates before the tap.
            loop.Tap(HeadlessLoop.WorldToScreen(new Vector2(button.X, button.Y)));
            loop.Step();
            Assert.True(Runtime.Find("Menu") is not null, scene + " did not lead back to the menu");
        }
        // Checked once at the end, as the store collects the errors of all the scenes run above.
        Assert.Empty(store.Errors);
    }
}
