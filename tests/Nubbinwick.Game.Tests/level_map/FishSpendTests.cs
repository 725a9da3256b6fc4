/*
 * Runs the real home scene headlessly and checks purchases on the level map by what they leave in
 * the store and on the screen. A test seeds the store in the callback given to MapSession, which
 * runs before the scene loads, because the map takes its progress from there at start. It then
 * runs the loop to let the HUD settle, taps buttons by path or level, and reads Settings and
 * ArrayPrefs back. Paid cases use the exact price and refused ones a single fish less. Level
 * numbers count from 1 and the stored arrays from 0, so level 11 is index 10.
 */
using Nubbinwick.Engine;
using Nubbinwick.Engine.Audio;
using Nubbinwick.Game;
using Nubbinwick.UI;

namespace Nubbinwick.Game.Tests;

/// <summary>What the map sells for fish: blocks of levels, a refill of the lives, a skip of a level. Each is paid once, and never with too little fish.</summary>
public sealed class FishSpendTests
{
    /// <summary>
    /// Each row pairs a star count with the first four entries of isModeUnlockCheck. 11 is one
    /// short of the first threshold and leaves block 1 alone open; 12, 40 and 68 stand exactly on
    /// theirs, so the comparison has to be inclusive.
    /// </summary>
    public static TheoryData<int, bool[]> StarBlocks => new()
    {
        { 11, [true, false, false, false] },
        { 12, [true, true, false, false] },
        { 40, [true, true, true, false] },
        { 68, [true, true, true, true] },
    };

    [Theory]
    [MemberData(nameof(StarBlocks))]
    public void Stars_open_the_blocks_at_twelve_forty_and_sixty_eight(int stars, bool[] blocks)
    {
        // Nothing is tapped here: the blocks must open from the stored star count while the scene
        // starts.
        using var s = new MapSession(() => Settings.SetInt("star_key", stars));
        Assert.Equal(blocks, ArrayPrefs.GetBoolArray("isModeUnlockCheck").Take(4));
        // One slot serves for all three star blocks, so it is already set at 12 stars and does not
        // tell which block was opened.
        Assert.Equal(stars >= 12, ArrayPrefs.GetBoolArray("achievement")[Slot.BlockOpenedByStars]);
    }

    [Fact]
    public void An_open_first_level_opens_its_block_without_the_star_achievement()
    {
        // Index 10 is level 11, the first level of block 2. No stars are stored, so the open level
        // is the one thing that can open the block, and the star achievement must stay off.
        using var s = new MapSession(() =>
        {
            var open = new bool[100];
            open[0] = open[10] = true;
            ArrayPrefs.SetBoolArray("isLevelUnlock", open);
        });
        Assert.True(ArrayPrefs.GetBoolArray("isModeUnlockCheck")[1]);
        Assert.False(ArrayPrefs.GetBoolArray("achievement")[Slot.BlockOpenedByStars]);
    }

    [Theory]
    [InlineData(150, true)]
    [InlineData(149, false)]
    public void A_block_is_bought_at_its_price_and_refused_one_fish_short(int fish, bool bought)
    {
        using var s = new MapSession(() => Settings.SetInt("fish_amount", fish));
        s.Loop.Run(1f);
        // Level 15 lies in the closed block 2, so its tap brings up the offer to buy the block,
        // not a start prompt.
        s.TapLevel(15);
        Assert.True(s.Shown("Level_prompt/unlock_prompt1"));
        s.Tap("Level_prompt/unlock_prompt1/by_fish");
        // Tap aims at the object's position without asking whether it is active, so this second
        // tap is sent even when the first has bought the block and hidden the prompt. It must not
        // charge again.
        s.Tap("Level_prompt/unlock_prompt1/by_fish");
        // The loop is not stepped between the taps and these reads, so the purchase must be stored
        // and the prompt hidden by the time the taps return.
        Assert.Equal(bought ? 0 : 149, Settings.GetInt("fish_amount"));
        Assert.Equal(!bought, s.Shown("Level_prompt/unlock_prompt1"));
        Assert.Equal(bought, ArrayPrefs.GetBoolArray("isModeUnlockCheck")[1]);
        Assert.Equal(bought, ArrayPrefs.GetBoolArray("isLevelUnlock")[10]);
        // The counter stands at 1 after two taps, which shows a single payment independently of
        // the balance.
        Assert.Equal(bought ? 1 : 0, Settings.GetInt("spend_fish_10"));
        Assert.Equal(bought, ArrayPrefs.GetBoolArray("achievement")[Slot.BlockOpenedWithFish]);
        // The store changes at once, but the buttons need these steps before their new look can be
        // checked.
        s.Loop.Step(2);
        if (bought)
        {
            // The buttons are drawn again: level 11 stands open, level 12 shows its grey number.
            Assert.Equal("map_level_open", s.Sprite(s.Button(11)));
            Assert.True(s.Button(12).Find("Label")!.GameObject.ActiveSelf);
            s.Loop.Run(1f);
            Assert.True(s.Shown("Level_prompt/back"));
        }
        else
        {
            s.Tap("Level_prompt/unlock_prompt1/close_btn");
            s.Loop.Run(0.5f);
            Assert.False(s.Shown("Level_prompt/unlock_prompt1"));
            // The closed prompt must be back at full scale, or its next opening would start from
            // whatever size the close left.
            Assert.Equal(1f, s.M("unlock_prompt1").LocalScale.X);
            Assert.True(s.Shown("Level_prompt/back"));
        }
    }

    [Fact]
    public void The_biggest_offer_opens_the_first_level_of_each_block_and_nothing_between()
    {
        // The balance is deliberately not the price: 3000 before and 250 after means that the
        // offer costs 2750.
        using var s = new MapSession(() => Settings.SetInt("fish_amount", 3000));
        s.Loop.Run(1f);
        // Level 35 is in block 4 while blocks 2 to 4 are all closed, which is the case that brings
        // up the offer for the three together.
        s.TapLevel(35);
        s.Tap("Level_prompt/unlock_prompt6/by_fish");
        var open = ArrayPrefs.GetBoolArray("isLevelUnlock");
        // Indexes 10, 20 and 30 are levels 11, 21 and 31. Indexes 11 and 9 are levels 12 and 10,
        // neighbours of an opened level that must stay locked.
        Assert.Equal((true, true, true, false, false), (open[10], open[20], open[30], open[11], open[9]));
        Assert.Equal(250, Settings.GetInt("fish_amount"));
    }

    /// <summary>The refill table: lives before the refill, its price in fish, and the counter the refill bumps.</summary>
    private static readonly (int Lives, int Price, string Counter)[] Refills =
    [
        (9, 60, "add_1_heart_500"), (8, 130, "add_2_heart_300"), (7, 210, "add_3_heart_200"), (6, 270, "add_4_heart_100"),
        (5, 340, "add_5_heart_50"), (4, 420, "add_5_heart_50"), (3, 530, "add_5_heart_50"), (2, 690, "add_5_heart_50"),
        (1, 940, "add_5_heart_50"), (0, 1190, "add_5_heart_50"),
    ];

    /// <summary>Every row of the table, bought with its price exactly and refused one fish short.</summary>
    public static TheoryData<int, int, bool> RefillRows()
    {
        // Ten table rows give twenty cases. The row for 9 lives yields (9, 60, true) and (9, 59,
        // false), so a paid case always ends with a balance of 0.
        var rows = new TheoryData<int, int, bool>();
        foreach (var (lives, price, _) in Refills)
        {
            rows.Add(lives, price, true);
            rows.Add(lives, price - 1, false);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(RefillRows))]
    public void A_refill_costs_the_price_of_the_lives_left_and_is_paid_once(int lives, int fish, bool paid)
    {
        // Looked up by lives, so the counter need not be a test parameter. Single needs each
        // number of lives to stand in the table once.
        var counter = Refills.Single(r => r.Lives == lives).Counter;
        using var s = new MapSession(() =>
        {
            Settings.SetInt("Player_life", lives);
            Settings.SetInt("fish_amount", fish);
        }, withEngine: true);
        // The component keeps its own count beside the stored Player_life, so both are set to the
        // same number. Lives is not null here because the session was made with withEngine.
        s.Lives!.life_cal = lives;
        s.Lives.get_previous_time = 30;
        s.Loop.Run(1f);
        var prompt = s.Ui("Life_prompt");
        // The prompt is switched on directly instead of through a button, and the step lets it
        // start before it is tapped.
        prompt.GameObject.SetActive(true);
        s.Loop.Step();
        s.Tap("Life_prompt/blue_bg/add_life");
        // After a paid first tap there are ten lives and no fish, so this one must change neither
        // the balance nor the counter.
        s.Tap("Life_prompt/blue_bg/add_life");
        Assert.Equal(paid ? 0 : fish, Settings.GetInt("fish_amount"));
        Assert.Equal(paid ? 10 : lives, Settings.GetInt("Player_life"));
        // Lives 5 down to 0 share one counter. It still reads 1 in each paid case, because each
        // case has a fresh store.
        Assert.Equal(paid ? 1 : 0, Settings.GetInt(counter));
        s.Loop.Run(0.5f);
        Assert.Equal(!paid, s.Shown("Life_prompt"));
        if (paid)
        {
            Assert.True(s.Shown("Level_prompt/Life_panel/bg_life/full"));
            s.Loop.Run(1f);
            Assert.True(s.Shown("Level_prompt/back"), "the HUD did not come back after the refill");
        }
    }

    [Fact]
    public void With_ten_lives_the_refill_only_clicks()
    {
        // Player_life is not written, so the test relies on a fresh store starting with the full
        // ten lives.
        using var s = new MapSession(() => Settings.SetInt("fish_amount", 5000), withEngine: true);
        s.Loop.Run(1f);
        s.Ui("Life_prompt").GameObject.SetActive(true);
        s.Loop.Step();
        var audio = AudioSystem.For(s.Loop.Runtime).Events;
        // Cleared once the prompt is open, so that sounds made earlier cannot satisfy the check
        // below. In that check "or" joins the two kinds within the pattern, and the clip name is
        // required for both.
        audio.ClearLog();
        s.Tap("Life_prompt/blue_bg/add_life");
        Assert.Equal(5000, Settings.GetInt("fish_amount"));
        // The scene's sound manager plays the click it was asked for.
        Assert.Contains(audio.Log, e => e.Kind is AudioEventKind.PlayOneShot or AudioEventKind.Play && e.Clip?.Name == "ButtonClick");
    }

    [Theory]
    [InlineData(45, true)]
    [InlineData(44, false)]
    public void A_skip_costs_the_level_price_opens_the_next_level_and_is_paid_once(int fish, bool paid)
    {
        using var s = new MapSession(() =>
        {
            var open = new bool[100];
            // Opens levels 1 to 21. Level 22, index 21, stays locked and is what the skip has to
            // open.
            for (int i = 0; i < 21; i++) open[i] = true;
            ArrayPrefs.SetBoolArray("isLevelUnlock", open);
            Settings.SetInt("Player_life", 5);
            Settings.SetInt("fish_amount", fish);
        });
        s.Loop.Run(1f);
        s.TapLevel(21);
        // The skip button is not there from the first frame of the start prompt, so the opening
        // gets time to finish.
        s.Loop.Run(2.5f);
        Assert.True(s.Shown("Level_prompt/skip_button"));
        s.Tap("Level_prompt/skip_button");
        s.Loop.Step(2);
        Assert.False(s.Shown("Level_prompt/Level21"));
        Assert.True(s.Shown("Level_prompt/skip_prompt"));
        Assert.Equal("45", s.Text(s.M("skip_prompt/prompt_bg/by_fish/Label")));
        s.Tap("Level_prompt/skip_prompt/prompt_bg/by_fish");
        s.Tap("Level_prompt/skip_prompt/prompt_bg/by_fish");
        Assert.Equal(paid ? 0 : fish, Settings.GetInt("fish_amount"));
        Assert.Equal(paid, ArrayPrefs.GetBoolArray("isLevelUnlock")[21]);
        // A skip opens the next level but does not count the skipped one as played: index 20 is
        // level 21, and its first part stays undone.
        Assert.False(ArrayPrefs.GetBoolArray("LevelPartFirst")[20]);
        // The selection stays on the skipped level and does not move on to 22.
        Assert.Equal(21, Settings.GetInt("Selected_level"));
        s.Loop.Run(1.5f);
        Assert.Equal(!paid, s.Shown("Level_prompt/skip_prompt"));
        if (paid)
        {
            Assert.Equal("map_level_open", s.Sprite(s.Button(22)));
            Assert.True(s.Shown("Level_prompt/back"));
        }
        else
        {
            // A refused skip leaves its prompt standing until the player closes it.
            s.Tap("Level_prompt/skip_prompt/close_btn");
            Assert.False(s.Shown("Level_prompt/skip_prompt"));
        }
    }

    [Fact]
    public void A_paid_skip_that_opens_a_box_level_makes_the_box_ready_to_open()
    {
        using var s = new MapSession(() =>
        {
            var open = new bool[100];
            // Levels 1 to 6 are open, so skipping level 6 opens level 7, the one box 1 waits for.
            // The 10 fish below have to cover that skip.
            for (int i = 0; i < 6; i++) open[i] = true;
            ArrayPrefs.SetBoolArray("isLevelUnlock", open);
            Settings.SetInt("Player_life", 5);
            Settings.SetInt("fish_amount", 10);
        });
        s.Loop.Run(1f);
        s.TapLevel(6);
        s.Loop.Run(2.5f);
        s.Tap("Level_prompt/skip_button");
        s.Loop.Step(2);
        s.Tap("Level_prompt/skip_prompt/prompt_bg/by_fish");
        // The scene is not loaded again: the box must change in place as part of the purchase. Its
        // height moves from -72, where a locked box stands, to -60.
        var box = s.M("level_screen/Scroll View/UIGrid/Item 1/first_board/box1/treaser1");
        Assert.Equal(("map_box_closed", -60f, true), (s.Sprite(box), box.LocalPosition.Y, box.GetComponent<UiBoxCollider>()!.Enabled));
        // Nor does it still name the level that opens it.
        Assert.False(s.M("level_screen/Scroll View/UIGrid/Item 1/first_board/box1/need").GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Level_forty_offers_no_skip()
    {
        using var s = new MapSession(() =>
        {
            var open = new bool[100];
            // Level 40 is the last on the map, so a skip would have no next level to open.
            for (int i = 0; i < 40; i++) open[i] = true;
            ArrayPrefs.SetBoolArray("isLevelUnlock", open);
            Settings.SetInt("Player_life", 5);
        });
        s.Loop.Run(1f);
        s.TapLevel(40);
        s.Loop.Run(2.5f);
        // Checked first, so that the missing skip button below cannot merely mean that the prompt
        // has not finished opening.
        Assert.True(s.Shown("Level_prompt/Level40/play_button/40_play"));
        Assert.False(s.Shown("Level_prompt/skip_button"));
    }
}
