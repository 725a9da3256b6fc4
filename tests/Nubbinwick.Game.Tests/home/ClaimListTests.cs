/*
 * Tests the achievement claim list from the services' answer to the fish paid out, and checks that
 * the code's achievement names agree with the catalog document. In ClaimListTests, Open fills the
 * fake services, arrives at the home scene, signs in and presses the claim button; the tests then
 * find rows by number and tap their claim buttons. Fish and taken rewards are read from stored
 * settings, so what a test sets there must be in place before Open.
 * AchievementCatalogAgreementTests needs no scene: it compares the tables of achieve_script and
 * home_script with the loaded catalog.
 */
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.Platform;
using Nubbinwick.UI;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// The achievement claim list of "home" as the game services report the achievements: its rows, their places,
/// their states and what a claim pays. Reward slot N sits at index N − 1 of the claim arrays.
/// </summary>
public sealed class ClaimListTests : IDisposable
{
    private const string Rows = "achieve_claim/list/rows/";
    private readonly RewardPanelSession home = new();

    public void Dispose() => home.Dispose();

    /// <summary>
    /// Looked up anew at every use, so it needs a loaded scene: Single throws before home.Arrive
    /// has run, and also if the scene held two home_script components.
    /// </summary>
    private home_script Home => home.Loop.Runtime.AllComponents<home_script>().Single();

    private static int Fish => Settings.GetInt("fish_amount");

    /// <summary>The achievements the services report: name, unlocked, steps done and total (0: not incremental).</summary>
    private void Open(params (string Name, bool Done, int Steps, int Total)[] list)
    {
        // The position in the list becomes the id, "a0", "a1" and so on, and joins the two halves
        // of the fake answer: the record carries the unlocked flag, the info under the same id
        // carries the name and the steps.
        home.Services.Loaded = list.Select((a, i) => new AchievementRecord("a" + i, a.Done)).ToArray();
        for (int i = 0; i < list.Length; i++)
            home.Services.Infos["a" + i] = new AchievementInfo("a" + i, list[i].Name, "", list[i].Total > 0, list[i].Steps, list[i].Total);
        // Arrive comes first because Home needs the scene's component. The sign-in must precede
        // ach_claim_fn, since a signed-out press signs in and opens no list.
        home.Arrive();
        home.Services.IsSignedIn = true;
        Home.ach_claim_fn();
        home.Loop.Step(2);
    }

    /// <summary>
    /// Rows are numbered from 0 in the order the services reported them, whatever reward slot they
    /// carry.
    /// </summary>
    private Transform Row(int k) => home.Find(Rows + "achieve_nam" + k) ?? throw new InvalidOperationException("no row " + k);

    /// <summary>
    /// Takes the array index, one less than the slot: Received(11) asks about the reward behind
    /// claim12.
    /// </summary>
    private static bool Received(int index) => ArrayPrefs.GetBoolArray("claim_rec_done")[index];

    private static (string, bool, int, int) Locked(string name) => (name, false, 0, 0);

    private static (string, bool, int, int) Unlocked(string name) => (name, true, 0, 0);

    [Fact]
    public void Signed_out_the_button_signs_in_and_shows_no_list()
    {
        home.Arrive();
        home.Services.IsSignedIn = false;
        Home.ach_claim_fn();
        home.Loop.Step(2);
        Assert.False(home.Shown("achieve_claim"));
        // The press that signs in does not go on to load the list, so the player has to press
        // again.
        Assert.False(home_script.on_call_load);
        Assert.True(home.Services.IsSignedIn);
    }

    [Fact]
    public void A_load_with_no_achievement_opens_nothing()
    {
        Open();
        Assert.False(home.Shown("achieve_claim"));
    }

    [Theory]
    [InlineData(0, new[] { 37f, -100f, -190f, -280f })]
    [InlineData(2, new[] { 80f, -10f, -145f, -282f, -372f })]
    public void Rows_step_by_90_and_the_friends_row_takes_more_room(int friendsAt, float[] ys)
    {
        // Five names are made, but only as many as there are expected heights are reported. With
        // the friends row first, 37 to -100 is a step of 137 and the rest are 90; with it third,
        // the steps are 90, 135, 137 and 90, so the extra room falls on both sides of it.
        var names = new List<(string, bool, int, int)> { Locked("Fish Catcher"), Locked("Lucky Spin"), Locked("Collect 100 Stars."), Locked("Sweet Streak") };
        names.Insert(friendsAt, Locked(home_script.FriendsName));
        Open(names.Take(ys.Length).ToArray());
        Assert.True(home.Shown("achieve_claim"));
        Assert.Equal(ys, Enumerable.Range(0, ys.Length).Select(k => Row(k).LocalPosition.Y).ToArray());
        Assert.All(Enumerable.Range(0, ys.Length), k => Assert.Equal(home_script.RowX, Row(k).LocalPosition.X));
        Assert.Equal(home_script.FriendsName, Row(friendsAt).Find("achieve_name")!.GetComponent<UiLabel>()!.Text);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_a_long_list_and_stops_at_its_ends()
    {
        Open(Enumerable.Range(1, 14).Select(n => Locked("Sweet Streak " + n)).ToArray());
        var list = home.Find("achieve_claim/list")!;
        var over = new System.Numerics.Vector2(list.Position.X, list.Position.Y);
        // Turning up first brings the list to its upper end, so that the height read next is the
        // true top and a further upward turn must leave it unchanged.
        home.Loop.TurnWheel(over, 1f);
        float top = list.LocalPosition.Y;
        home.Loop.TurnWheel(over, 1f);
        Assert.Equal(top, list.LocalPosition.Y, 1);
        home.Loop.TurnWheel(over, -2f);
        Assert.Equal(top + 2 * UiScrollView.WheelStep, list.LocalPosition.Y, 1);
        // Forty notches are more than fourteen rows need, so the list has to stop at its lower
        // end. That end must lie beyond two wheel steps, yet short of 14 * 90 = 1260 below the
        // top.
        for (int i = 0; i < 40; i++) home.Loop.TurnWheel(over, -1f);
        float bottom = list.LocalPosition.Y;
        Assert.True(bottom > top + 2 * UiScrollView.WheelStep && bottom < top + 14 * 90, $"the list ran to {bottom}");
        // This upward turn would move the list off its lower end if it counted; with the pointer
        // away from the list it must do nothing.
        home.Loop.TurnWheel(new System.Numerics.Vector2(600, 0), 3f);
        Assert.Equal(bottom, list.LocalPosition.Y, 1);
    }

    [Fact]
    public void Claiming_friends_tier_3_marks_tiers_1_to_3_taken_and_pays_15_fish_once()
    {
        StoreManagerScript.EnsureLoaded();
        // SetClaimable takes an index, so 2 makes tier 3 claimable. One press of claim3 then pays
        // 4 + 15 = 19 fish and marks indexes 0 to 2 as taken, while tiers 4 and 5 stay open.
        StoreManagerScript.SetClaimable(2);
        Settings.SetInt("fish_amount", 4);
        Open(Locked(home_script.FriendsName));
        var row = Row(0);
        Assert.True(row.Find("claim3")!.GameObject.ActiveSelf);
        Assert.Equal([true, true, true, false, false], Enumerable.Range(1, 5).Select(t => row.Find("img" + t)!.GameObject.ActiveSelf).ToArray());

        home.Tap(Rows + "achieve_nam0/claim3");
        Assert.Equal(19, Fish);
        Assert.Equal([true, true, true, false, false], Enumerable.Range(0, 5).Select(Received).ToArray());
        Assert.False(row.Find("claim3")!.GameObject.ActiveSelf);

        // The button is hidden by now, so the repeat calls the handler directly, with the pressed
        // button's name set as a tap would leave it. The fish must stay at 19 even when the
        // handler is reached twice.
        ButtonMessage.BtnName = "claim3";
        row.GetComponent<achievement_claim>()!.claim_fish();
        Assert.Equal(19, Fish);
    }

    [Fact]
    public void After_the_top_tier_is_claimed_the_friends_row_shows_its_mark()
    {
        StoreManagerScript.EnsureLoaded();
        StoreManagerScript.SetClaimable(4);
        Open(Locked(home_script.FriendsName));
        home.Tap(Rows + "achieve_nam0/claim5");
        Assert.Equal(50, Fish);
        Assert.True(Row(0).Find("achi1")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_locked_reward_row_offers_no_claim_even_when_its_slot_is_claimable_and_shows_its_steps()
    {
        StoreManagerScript.EnsureLoaded();
        // Index 17 is slot 18, hence claim18. Being claimable is not enough: the row must also be
        // reported as unlocked, and this one stands at 3 of 5 steps.
        StoreManagerScript.SetClaimable(17);
        Open(("Accept 50 lifes from your friends.", false, 3, 5));
        var row = Row(0);
        Assert.False(row.Find("claim18")!.GameObject.ActiveSelf);
        Assert.Equal("(3/5)", row.Find("inc_text")!.GetComponent<UiLabel>()!.Text);
        Assert.Equal("50 Fish", row.Find("achieve_desc")!.GetComponent<UiLabel>()!.Text);
    }

    [Fact]
    public void An_unlocked_reward_pays_its_slot_once_and_then_shows_its_mark()
    {
        // Slot 12 pays 10, from 1 to 11, and slot 8 pays 1, from 11 to 12. Received(12) belongs to
        // the neighbouring slot 13 and catches a mark written one place too far.
        Settings.SetInt("fish_amount", 1);
        Open(Unlocked("First Time to Replay Mission"), Unlocked("50 days completed"));
        Assert.True(Row(1).Find("claim12")!.GameObject.ActiveSelf);
        home.Tap(Rows + "achieve_nam1/claim12");
        Assert.Equal(11, Fish);
        Assert.True(Received(11));
        Assert.False(Received(12));
        Assert.True(Row(1).Find("achi1")!.GameObject.ActiveSelf);

        home.Tap(Rows + "achieve_nam0/claim8");
        Assert.Equal(12, Fish);
        Assert.True(Received(7));

        // Built anew, a taken reward shows its mark and no button.
        Home.close_ach_prompt();
        home.Loop.Step();
        Home.ach_claim_fn();
        home.Loop.Step(2);
        Assert.False(Row(1).Find("claim12")!.GameObject.ActiveSelf);
        Assert.True(Row(1).Find("achi1")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Only_the_exact_names_carry_rewards_and_the_close_clears_the_rows()
    {
        // The two names differ only in the double space after "Collect", and only that spelling
        // gets the slot 9 button. Tidying the spaces in the reward table would cost this row its
        // reward.
        Open(Unlocked("Collect 20 Stars in single launch."), Unlocked("Collect  20 Stars in single launch."));
        Assert.Null(Row(0).Find("claim1"));
        Assert.NotNull(Row(1).Find("claim9"));

        home.Tap("achieve_claim/card/close_btn");
        Assert.False(home.Shown("achieve_claim"));
        Assert.Null(home.Find(Rows + "achieve_nam0"));
        Assert.Null(home.Find(Rows + "achieve_nam1"));
    }

    [Fact]
    public void Back_closes_the_list_as_its_close_button_does()
    {
        Open(Unlocked("Fish Catcher"), Locked("Lucky Spin"));
        Assert.True(home.Shown("achieve_claim"));
        home.Loop.PressBack();
        home.Loop.Step();
        Assert.False(home.Shown("achieve_claim"));
        Assert.Null(home.Find(Rows + "achieve_nam0"));
        Assert.True(home.Shown("Home_panel/home_prompt"));
    }
}

/// <summary>The achievements' identifiers and reward names as the local game services' document knows them.</summary>
public sealed class AchievementCatalogAgreementTests
{
    private static readonly AchievementCatalog Catalog =
        AchievementCatalog.Load(Path.Combine(ContentLibrary.DefaultRoot(), AchievementCatalog.Document));

    [Fact]
    public void Every_reported_slot_unlocks_the_achievement_the_document_gives_that_slot()
    {
        // A missing id gives a null slot, which also fails the comparison. The two ids after the
        // loop are checked only for being in the catalog.
        foreach (var (slot, id) in achieve_script.SlotIds)
            Assert.Equal(slot, Catalog.Find(id)?.Slot);
        Assert.NotNull(Catalog.Find(achieve_script.FirstLoginId));
        Assert.NotNull(Catalog.Find(achieve_script.TenTimesId));
    }

    [Fact]
    public void Every_report_text_is_an_incremental_achievement_and_every_reward_name_is_there()
    {
        // Find accepts texts here as well as ids above. The pattern fails both for an unknown text
        // and for one that is not incremental, and the text is passed on as the failure message.
        foreach (var text in achieve_script.Incremental.Select(i => i.Text).Concat(achieve_script.Tiered.Select(t => t.Text)))
            Assert.True(Catalog.Find(text) is { Incremental: true }, text);
        // Ordinal comparison keeps the match exact, down to letter case and doubled spaces.
        var names = Catalog.Entries.Select(e => e.Name).ToHashSet(StringComparer.Ordinal);
        foreach (var name in home_script.RewardRows.Keys.Append(home_script.FriendsName))
            Assert.Contains(name, names);
    }
}
