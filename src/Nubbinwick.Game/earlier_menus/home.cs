/*
 * Drives the menu by switching named scene objects on and off. Start looks the objects up,
 * restores the purchases and the star balance from Settings, and hides all pages but the home
 * page; the button handlers and the Back key in Update then work on those kept references. The
 * pages of each world lie in an ordered array, so paging is a step to the neighbouring index.
 * Buying a world goes through Buy, which changes the saved balance, the saved flag and the
 * button's picture together, because the world handlers decide by the picture.
 */
using com.games.apps.main;
using Nubbinwick.Engine;
using Nubbinwick.Platform;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>
/// The menu of the earlier flow: a home page, a help page, two mode pages with four worlds, and each world's
/// level-select pages. Worlds 2 to 4 are bought once with the menu's own stars ("starkey"). Pages are found by
/// name at start and shown one at a time; the Back key walks back along a fixed chain, one page a press.
/// </summary>
// The star balance is counted once from the first set's unlock array "key", which those buttons create in their
// own start. The menu starts before every button of the scene, whatever the order of the objects, so on a fresh
// install it counts no array (0 stars) and the buttons then lay out on their pages as those are shown.
[ExecutionOrder(-200)]
public partial class home : Behaviour
{
    /// <summary>
    /// Go by the constant's role here, not by the sprite's text: Start and Buy give the button this
    /// picture once world 2 is bought, and world2 enters the world only on it.
    /// </summary>
    private const string World2Open = "sweet_sugar_locked";
    private const string World2Locked = "sweet_sugar_unlocked";
    private const string World3Open = "time_attack_sugar";
    private const string World3Locked = "time_attack_sugar_locked";
    private const string World4Open = "save_the_sugar";
    private const string World4Locked = "save_the_sugar_locked";

    private static readonly string[] World1Pages = ["level_panel1", "level_panel1_1", "level_panel1_2", "level_panel1_3"];
    private static readonly string[] World2Pages = ["level_panel_world_1", "level_panel_world_2", "level_panel_world_3", "level_panel_world_4"];
    /// <summary>
    /// Index and page number part after the fourth page, since Numbered has no 5: index 3 is
    /// "level_panel_world1_4" and index 4 is "level_panel_world1_6".
    /// </summary>
    private static readonly string[] World3Pages = Numbered("level_panel_world1_");
    private static readonly string[] World4Pages = Numbered("level_panel_world1s_");

    /// <summary>
    /// Filled in Start under the names of the four arrays above. A page the scene lacks is held as
    /// null, which Show, Hide and Shown accept.
    /// </summary>
    private readonly Dictionary<string, GameObject?> pages = new(StringComparer.Ordinal);
    private GameObject? home_panel, help_panel, mode_panel, mode_panel_2;
    private GameObject? p1, p2, p3, p4, p5;
    private GameObject? world2_locked, world3_locked, world4_locked;
    private UiBasicSprite? world2_sprite, world3_sprite, world4_sprite;
    private GameObject? total_coins, total_coins1;
    private UiLabel? coin_count_label;
    /// <summary>
    /// Working copy of the saved "starkey". Buy reads the setting again before it spends, so this
    /// copy only has to be right for the labels.
    /// </summary>
    private int shown_balance;
    private int count_one;
    private int[] arr = new int[50];
    private int getunlock, getunlock1, getunlock2;
    private bool is_login;

    /// <summary>The text that the share button hands to the activity, followed at once by the share link.</summary>
    public const string ShareSentence = "Come and pour candy with me in Nubbinwick, a sweet physics puzzle: ";

    /// <summary>
    /// The activity must be set before Start runs, as Start's first line uses it; without one the
    /// menu stops with this exception before it has read or hidden anything.
    /// </summary>
    private static IMainPanelActivity Activity => MainPanelActivity.ctx ?? throw new InvalidOperationException("no activity");

    private static string[] Numbered(string prefix) => [.. new[] { 1, 2, 3, 4, 6, 7, 8 }.Select(n => prefix + n)];

    protected override void Start()
    {
        Activity.hideplusOneButton(false);
        Activity.hideAds(false);

        // One flag for each world that can be bought, in the order 2, 3, 4; 1 means bought. They
        // are read here once, and a later purchase shows through the button's picture instead.
        getunlock = ReadOrCreate("unlock");
        getunlock1 = ReadOrCreate("unlock1");
        getunlock2 = ReadOrCreate("unlock2");
        if (!Settings.HasKey("score_img")) Settings.SetInt("score_img", 0);

        // No world is chosen while the menu opens; entering one sets its number, 1 to 4.
        mode_no = 0;

        home_panel = GameObject.Find("home_panel");
        foreach (var name in World1Pages) pages[name] = GameObject.Find(name);
        help_panel = GameObject.Find("help_panel");
        pages[World2Pages[0]] = GameObject.Find(World2Pages[0]);
        mode_panel = GameObject.Find("mode_panel");
        p1 = GameObject.Find("p1");
        p2 = GameObject.Find("p2");
        p3 = GameObject.Find("p3");
        p4 = GameObject.Find("p4");
        p5 = GameObject.Find("p5");
        world2_locked = GameObject.Find("w2");
        world3_locked = GameObject.Find("w3");
        world4_locked = GameObject.Find("w4");
        world2_sprite = world2_locked?.GetComponent<UiBasicSprite>();
        world3_sprite = world3_locked?.GetComponent<UiBasicSprite>();
        world4_sprite = world4_locked?.GetComponent<UiBasicSprite>();
        total_coins = GameObject.Find("total_coins");
        total_coins1 = GameObject.Find("total_coins1");
        // The lookup is stored and hidden in one step, so the reference stays in the dictionary
        // for showing the page later. The world's first page was found above and is hidden with
        // the rest further down.
        foreach (var name in World2Pages.Skip(1)) Hide(pages[name] = GameObject.Find(name));
        Hide(mode_panel_2 = GameObject.Find("mode_panel_2"));
        foreach (var name in World3Pages.Concat(World4Pages)) pages[name] = GameObject.Find(name);
        foreach (var name in World3Pages.Concat(World4Pages)) Hide(pages[name]);

        coin_count_label = total_coins?.GetComponent<UiLabel>();

        // Only the open picture is set. A world not yet bought relies on its sprite already
        // carrying the locked name, because world2 to world4 do nothing for any other name.
        if (getunlock == 1 && world2_sprite is not null) world2_sprite.SpriteName = World2Open;
        if (getunlock1 == 1 && world3_sprite is not null) world3_sprite.SpriteName = World3Open;
        if (getunlock2 == 1 && world4_sprite is not null) world4_sprite.SpriteName = World4Open;

        Hide(p1, p2, p3, p4, p5, Page("level_panel1"), help_panel, Page("level_panel1_2"), Page("level_panel1_1"),
            Page("level_panel1_3"), Page("level_panel_world_1"), mode_panel);

        // A saved balance wins, as purchases have already been taken off it. Without one, each 1
        // in the unlock array is worth 5 stars, so 12 open levels give 60, and saving the result
        // keeps later starts from counting again and giving spent stars back.
        if (Settings.HasKey("starkey"))
        {
            shown_balance = Settings.GetInt("starkey");
        }
        else
        {
            arr = ArrayPrefs.GetIntArray("key");
            count_one = arr.Count(v => v == 1) * 5;
            Settings.SetInt("starkey", count_one);
            shown_balance = count_one;
        }
        ShowBalance();
    }

    protected override void Update()
    {
        Screen.SleepTimeout = Screen.NeverSleep;

        // A request to return to the home page, cleared as it is served so that it acts for one
        // frame only.
        if (quorvelin_engine.is_active_menu)
        {
            Activity.hideAds(false);
            Activity.hideplusOneButton(false);
            quorvelin_engine.is_active_menu = false;
            Show(home_panel);
        }

        // Read once, so that each test below judges the same press.
        var back = Input.BackPressed;
        // The first press on the home page hides it and raises the prompt flag; the next finds the
        // page hidden and the flag up, and brings it back. The else keeps one press from doing
        // both, since after the first branch the second one's condition would already hold.
        if (back && Shown(home_panel))
        {
            Activity.hideAds(true);
            Activity.hideplusOneButton(true);
            quorvelin_engine.is_show_prompt = true;
            Hide(home_panel);
        }
        else if (back && !Shown(home_panel) && quorvelin_engine.is_show_prompt)
        {
            Activity.hideplusOneButton(false);
            quorvelin_engine.is_show_prompt = false;
            Show(home_panel);
        }

        if (!back) return;
        // The remaining tests run after the home page's own. If they came first, the press that
        // returns from help would find the home page shown and raise the prompt at once.
        if (Shown(help_panel))
        {
            Activity.hideAds(false);
            Activity.hideplusOneButton(false);
            Show(home_panel);
            Hide(help_panel);
        }
        // Tested before the steps that lead to mode_panel. Later, a press on a world's first page
        // would show mode_panel and then go straight on to the home page.
        if (Shown(mode_panel))
        {
            Activity.hideplusOneButton(false);
            Show(home_panel);
            Hide(mode_panel);
        }
        // A world's first page is tested before its later ones, for otherwise a press on the
        // second page would show the first and then leave that too.
        BackTo("level_panel1", mode_panel);
        BackAlong(World1Pages);
        BackTo("level_panel_world_1", mode_panel);
        BackAlong(World2Pages);
        // Stands after the test of mode_panel, which it shows, and before the first pages of
        // worlds 3 and 4, which lead back to mode_panel_2. Moving it either way would let one
        // press go back two pages.
        if (Shown(mode_panel_2)) Turn(mode_panel_2, mode_panel);
        BackTo(World3Pages[0], mode_panel_2);
        BackAlong(World3Pages);
        BackTo(World4Pages[0], mode_panel_2);
        BackAlong(World4Pages);
    }

    /// <summary>Each page of a world after the first goes back to the page before it, the earlier pages first.</summary>
    private void BackAlong(string[] world)
    {
        // Rising order keeps it to one step. From the fourth page, i = 1 and 2 find nothing shown
        // and i = 3 turns to the third page, then the loop ends. Counting down, the same press
        // would go on to the first page.
        for (var i = 1; i < world.Length; i++) BackTo(world[i], Page(world[i - 1]));
    }

    private void BackTo(string page, GameObject? previous)
    {
        if (Shown(Page(page))) Turn(Page(page), previous);
    }

    /// <summary>
    /// Back in Update hides mode_panel but leaves p1 and p2 as they are, so a prompt left open is
    /// closed here when the page is opened again.
    /// </summary>
    private void mode()
    {
        Activity.hideplusOneButton(true);
        Hide(home_panel);
        Show(mode_panel);
        Hide(p1, p2);
    }

    private void world1()
    {
        Activity.hideplusOneButton(true);
        mode_no = 1;
        Hide(home_panel, mode_panel);
        Show(Page("level_panel1"));
    }

    /// <summary>
    /// The button's picture is the test of whether the world is open, not the saved flag. With no
    /// sprite, or a name that is neither of the two, no page or prompt changes.
    /// </summary>
    private void world2()
    {
        Activity.hideplusOneButton(true);
        switch (world2_sprite?.SpriteName)
        {
            case World2Open:
                mode_no = 2;
                Hide(home_panel, mode_panel);
                Show(Page(World2Pages[0]));
                break;
            case World2Locked:
                Show(p1);
                Hide(p2);
                break;
        }
    }

    /// <summary>
    /// Worlds 3 and 4 are entered from mode_panel_2, so that page is hidden here. Their prompts
    /// share one place: showing the offer p3 closes world 4's offer p4 and the refusal p5.
    /// </summary>
    private void world3()
    {
        Activity.hideplusOneButton(true);
        switch (world3_sprite?.SpriteName)
        {
            case World3Open:
                mode_no = 3;
                Hide(home_panel);
                Show(Page(World3Pages[0]));
                Hide(mode_panel_2);
                break;
            case World3Locked:
                Show(p3);
                Hide(p4, p5);
                break;
        }
    }

    private void world4()
    {
        Activity.hideplusOneButton(true);
        switch (world4_sprite?.SpriteName)
        {
            case World4Open:
                mode_no = 4;
                Hide(home_panel);
                Show(Page(World4Pages[0]));
                Hide(mode_panel_2);
                break;
            case World4Locked:
                Show(p4);
                Hide(p3, p5);
                break;
        }
    }

    private void lock_button() => Show(p1);

    /// <summary>
    /// With 120 stars the offer p1 gives way to p2 and nothing is saved; 125 is just enough and
    /// leaves 0.
    /// </summary>
    private void unlock_button() => Buy(125, "unlock", world2_sprite, World2Open, tooFew: () => { Hide(p1); Show(p2); },
        prompts: [p1, p2], modePage: mode_panel, firstPage: World2Pages[0], world: 2);

    /// <summary>
    /// Both worlds of the second mode page use p5 as their refusal, so the offers p3 and p4 are
    /// closed together before it is shown.
    /// </summary>
    private void unlock_button1() => Buy(200, "unlock1", world3_sprite, World3Open, tooFew: () => { Hide(p3, p4); Show(p5); },
        prompts: [p3, p4, p5], modePage: mode_panel_2, firstPage: World3Pages[0], world: 3);

    private void unlock_button2() => Buy(250, "unlock2", world4_sprite, World4Open, tooFew: () => { Hide(p3, p4); Show(p5); },
        prompts: [p3, p4, p5], modePage: mode_panel_2, firstPage: World4Pages[0], world: 4);

    /// <summary>
    /// Takes the price off and opens the world in one go, or runs tooFew and changes neither the
    /// balance nor the flag. The stars are read from Settings again, so a balance saved since Start
    /// counts. The price, flag, picture, first page and world number must all belong to the same
    /// world.
    /// </summary>
    private void Buy(int price, string flag, UiBasicSprite? button, string openLook, Action tooFew, GameObject?[] prompts,
        GameObject? modePage, string firstPage, int world)
    {
        shown_balance = Settings.GetInt("starkey");
        if (shown_balance < price)
        {
            tooFew();
            return;
        }
        shown_balance -= price;
        ShowBalance();
        Settings.SetInt("starkey", shown_balance);
        Settings.SetInt(flag, 1);
        // Needed for this visit: Start reads the flags only once, so without the new picture the
        // world's button would keep showing the offer until the menu starts again.
        if (button is not null) button.SpriteName = openLook;
        Hide(prompts);
        mode_no = world;
        Hide(home_panel, modePage);
        Show(Page(firstPage));
    }

    private void cancel() => Hide(p1, p2);

    private void cancel1() => Hide(p3, p4, p5);

    private void next_mode2()
    {
        Hide(mode_panel, p1, p2);
        Show(mode_panel_2);
    }

    private void back_button_panel2()
    {
        Hide(p3, p4, p5, mode_panel_2);
        Show(mode_panel);
    }

    /// <summary>
    /// Serves the first pages of worlds 1 and 2 alike. Hiding a page that is already hidden changes
    /// nothing, so it need not know which one was open.
    /// </summary>
    private void back_button1()
    {
        Hide(Page("level_panel_world_1"), Page("level_panel1"));
        Show(mode_panel);
    }

    private void help()
    {
        Activity.hideAds(true);
        Activity.hideplusOneButton(true);
        Hide(home_panel);
        Show(help_panel);
    }

    /// <summary>
    /// Goes home from any of four pages by hiding them all, whereas the Back key goes from a
    /// world's first page to mode_panel.
    /// </summary>
    private void back_button()
    {
        Activity.hideAds(false);
        Activity.hideplusOneButton(false);
        Hide(Page("level_panel1"), help_panel);
        Show(home_panel);
        Hide(Page("level_panel_world_1"), mode_panel);
    }

    /// <summary>
    /// The address is built anew at each press from the server base held at that moment.
    /// </summary>
    private void share() => Activity.ShareOption(ShareText(ServerAddress.Base));

    /// <summary>The sentence and the share link on the maker's server, the app id appended exactly as held.</summary>
    public static string ShareText(string server) => ShareSentence + server.TrimEnd('/') + "/links/friendlink.aspx?id=" + quorvelin_engine.AppID;

    /// <summary>
    /// The login state is asked for at each press. A press while signed out only starts the
    /// sign-in; the leaderboards take another press once isLogin answers true.
    /// </summary>
    private void score_btn()
    {
        is_login = Activity.isLogin();
        if (is_login) Activity.onShowLeaderboardsRequested();
        else Activity.onSignInButtonClicked();
    }

    // World 1's page buttons.
    private void next_level() => Next(World1Pages, 0);
    /// <summary>
    /// The number is the index of the page being left, counted from 0, so this goes from the second
    /// page to the third.
    /// </summary>
    private void next_level1() => Next(World1Pages, 1);
    private void next2() => Next(World1Pages, 2);
    private void back_level() => Previous(World1Pages, 1);
    private void back_level1() => Previous(World1Pages, 2);
    private void back2() => Previous(World1Pages, 3);

    // World 2's page buttons.
    private void next_btn_w2() => Next(World2Pages, 0);
    private void next_button_w2() => Next(World2Pages, 1);
    private void next_button_w3() => Next(World2Pages, 2);
    private void back_button_w2() => Previous(World2Pages, 1);
    private void back_button_w3() => Previous(World2Pages, 2);
    private void back_button_w4() => Previous(World2Pages, 3);

    // World 3's page buttons, named by the page they stand on.
    private void next_button_w1_1() => Next(World3Pages, 0);
    private void next_button_w1_2() => Next(World3Pages, 1);
    private void next_button_w1_3() => Next(World3Pages, 2);
    private void next_button_w1_4() => Next(World3Pages, 3);
    /// <summary>
    /// Index 4 is the page numbered 6, so this goes on to page 7, and the handler for page 4 above
    /// comes here directly.
    /// </summary>
    private void next_button_w1_6() => Next(World3Pages, 4);
    private void next_button_w1_7() => Next(World3Pages, 5);
    /// <summary>
    /// A first page has no earlier index for Previous to use, so it turns to the mode page that
    /// offers the world.
    /// </summary>
    private void back_button_w1_1() => Turn(Page(World3Pages[0]), mode_panel_2);
    private void back_button_w1_2() => Previous(World3Pages, 1);
    private void back_button_w1_3() => Previous(World3Pages, 2);
    private void back_button_w1_4() => Previous(World3Pages, 3);
    private void back_button_w1_6() => Previous(World3Pages, 4);
    private void back_button_w1_7() => Previous(World3Pages, 5);
    private void back_button_w1_8() => Previous(World3Pages, 6);

    // World 4's page buttons, named by the page they stand on.
    private void next_button_ws1_1() => Next(World4Pages, 0);
    private void next_button_ws1_2() => Next(World4Pages, 1);
    private void next_button_ws1_3() => Next(World4Pages, 2);
    private void next_button_ws1_4() => Next(World4Pages, 3);
    private void next_button_ws1_6() => Next(World4Pages, 4);
    private void next_button_ws1_7() => Next(World4Pages, 5);
    private void back_button_ws1_1() => Turn(Page(World4Pages[0]), mode_panel_2);
    private void back_button_ws1_2() => Previous(World4Pages, 1);
    private void back_button_ws1_3() => Previous(World4Pages, 2);
    private void back_button_ws1_4() => Previous(World4Pages, 3);
    private void back_button_ws1_6() => Previous(World4Pages, 4);
    private void back_button_ws1_7() => Previous(World4Pages, 5);
    private void back_button_ws1_8() => Previous(World4Pages, 6);

    /// <summary>
    /// The index must be below the last one, or world[from + 1] throws; the last page of each world
    /// therefore has no handler that calls this.
    /// </summary>
    private void Next(string[] world, int from)
    {
        Hide(Page(world[from]));
        Show(Page(world[from + 1]));
    }

    /// <summary>
    /// The index must be at least 1, for the same reason at the other end.
    /// </summary>
    private void Previous(string[] world, int from)
    {
        Hide(Page(world[from]));
        Show(Page(world[from - 1]));
    }

    /// <summary>Shows the page to go to, then hides the page left.</summary>
    private static void Turn(GameObject? from, GameObject? to)
    {
        Show(to);
        Hide(from);
    }

    /// <summary>
    /// A name that was never stored gives null, just like a page missing from the scene.
    /// </summary>
    private GameObject? Page(string name) => pages.GetValueOrDefault(name);

    /// <summary>
    /// Writes the same figure to both labels and skips one that is missing. Call it after each
    /// change of shown_balance, as the labels do not follow the field by themselves.
    /// </summary>
    private void ShowBalance()
    {
        var text = shown_balance.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (coin_count_label is not null) coin_count_label.Text = text;
        if (total_coins1?.GetComponent<UiLabel>() is { } second) second.Text = text;
    }

    /// <summary>
    /// A missing flag is saved as 0, so after Start the key exists even if nothing was ever bought.
    /// </summary>
    private static int ReadOrCreate(string key)
    {
        if (Settings.HasKey(key)) return Settings.GetInt(key);
        Settings.SetInt(key, 0);
        return 0;
    }

    /// <summary>
    /// A missing page counts as not shown, so the Back key's tests pass over it.
    /// </summary>
    private static bool Shown(GameObject? page) => page is not null && page.ActiveInHierarchy;

    private static void Show(GameObject? page) => page?.SetActive(true);

    private static void Hide(params GameObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(false);
    }
}
