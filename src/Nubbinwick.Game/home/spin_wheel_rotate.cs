/*
 * Runs a prize wheel whose outcome is settled and stored before anything moves, so the animation
 * only reveals it. start_rotate counts the spin and calls cal_result, which draws a result,
 * changes the fish balance, sets one of four result flags and starts DoSpin. When the turn ends,
 * wait_for_half reads those flags to pick a prompt, and the prompt's ok method goes through
 * Confirm and set_label, which clear them for the next spin. The stored "more_spin_fish" and
 * "extra_spin" decide whether the panel offers a spin or its purchase through spin_again.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.UI;
using Color = Nubbinwick.Engine.Color;

namespace Nubbinwick.Game;

/// <summary>
/// The spin wheel: twelve slots of fish won or lost. The first spin of a day is free, then 5 fish and 2 more for
/// each further spin. The prize is drawn before the wheel turns; the turn ends on the drawn slot's stop angle.
/// </summary>
public partial class spin_wheel_rotate
{
    public const float TurnTime = 10f;
    public const float PromptDelay = 0.5f;
    public const float CloseTime = 0.3f;
    public const int FirstPrice = 5;
    public const int PriceStep = 2;

    /// <summary>What a slot of the wheel gives.</summary>
    public enum Outcome { Win, Lose, NextTime, AnotherSpin }

    /// <summary>One result of the draw: what it gives, how many fish, and the slot the wheel stops on.</summary>
    public readonly record struct Draw(Outcome Outcome, int Fish, int Slot);

    // Scene references, set in the scene data.
    public GameObject? spin_wheel_go;
    public GameObject? spin_btn;
    public GameObject? close_btn;
    public GameObject? start_spin_go;
    public GameObject? more_spin_go;
    public GameObject? win_prompt;
    public GameObject? lose_prompt;
    public GameObject? next_time_prompt;
    public GameObject? another_spin_prompt;
    public GameObject? win_fish_label;
    public GameObject? lose_fish_label;
    public string spin_press = "";
    public string spin_unpress = "";
    public string spin_disable = "";
    public AnimationCurve ANIMATIONcURVE = new();

    /// <summary>The total turn of each slot in degrees: several whole turns and the slot's place on the wheel.</summary>
    public float[] angle_arr = [5020, 5000, 5320, 5290, 5260, 5230, 5210, 5180, 5140, 5110, 5080, 5050];

    public float reach_angle;
    /// <summary>
    /// cal_result sets exactly one of these four flags per spin. They must stay set until the
    /// prompt is confirmed, since both wait_for_half and set_label read them.
    /// </summary>
    public bool win_bool;
    public bool lose_bool;
    public bool next_time_bool;
    public bool another_spin_bool;
    public int get_total_spin_prefas;
    /// <summary>
    /// The price spin_again charges. ShowPrice sets it together with the label, so the amount taken
    /// is the amount last shown.
    /// </summary>
    public int get_val;

    // A paid spin is taken once: the buy button stops answering until the spin it bought is spun.
    private bool spin_bought;

    protected override void Start()
    {
        get_total_spin_prefas = 0;
        on_start_spin_set = false;
        SpinButton(spin_unpress, on: true);
        CloseButton(on: true);
        ClearResult();
        Labels.Show(more_spin_go, false);
        Labels.Show(start_spin_go, true);
        Labels.Show(win_prompt, false);
        Labels.Show(lose_prompt, false);
        Labels.Show(next_time_prompt, false);
        Labels.Show(another_spin_prompt, false);
        // Without a stored count the total stays 0 and the key is created with 0.
        if (Settings.HasKey("Total_spin")) get_total_spin_prefas = Settings.GetInt("Total_spin");
        else Settings.SetInt("Total_spin", 0);
        GroupsByState();
    }

    protected override void Update()
    {
        // on_start_spin_set acts as a one-time request to reset the panel: the reset runs in the
        // next Update and then lowers the flag, so it doesn't repeat each frame.
        if (!on_start_spin_set) return;
        SpinButton(spin_unpress, on: true);
        CloseButton(on: true);
        ClearResult();
        GroupsByState();
        on_start_spin_set = false;
    }

    private void GroupsByState()
    {
        spin_bought = false;
        // Two cases lead to the spin group: a bought spin not yet used, or a stored price of 0,
        // which stands for the free spin. In the other case the buy group shows the stored price
        // and the spin button is off until spin_again turns it on.
        if (ArrayPrefs.GetBool("extra_spin") || Settings.GetInt("more_spin_fish") == 0)
        {
            Labels.Show(more_spin_go, false);
            Labels.Show(start_spin_go, true);
            SpinButton(spin_unpress, on: true);
        }
        else
        {
            Labels.Show(more_spin_go, true);
            Labels.Show(start_spin_go, false);
            ShowPrice(Settings.GetInt("more_spin_fish"));
            SpinButton(spin_disable, on: false);
        }
    }

    // ---------------------------------------------------------------- the spin

    public void start_rotate()
    {
        SoundHandler.isspin_start = true;
        // The spin counted, what it wins or loses, the next price and the bought spin used are written together.
        using var exchange = Settings.Transaction();
        // The count is raised before cal_result runs, so the spin being made is already included
        // when DrawFor compares the total with its thresholds.
        get_total_spin_prefas = Counter.Raise("Total_spin");
        StoreManagerScript.EnsureLoaded();
        if (!StoreManagerScript.achieve_arr[34]) StoreManagerScript.SetAchievement(34);
        // Both buttons go off here. The close button comes back only in set_label, after the
        // result prompt is confirmed, so the panel can't be closed by it while the wheel turns.
        CloseButton(on: false);
        SpinButton(spin_press, on: false);
        cal_result();
        // Uses up the bought spin, so GroupsByState won't offer it again when the panel is next
        // set up.
        if (ArrayPrefs.GetBool("extra_spin")) ArrayPrefs.SetBool("extra_spin", false);
        spin_bought = false;
    }

    /// <summary>Draws the result for this balance and spin count, applies it, raises the price and starts the turn.</summary>
    private void cal_result()
    {
        var draw = DrawFor(Settings.GetInt("fish_amount"), get_total_spin_prefas, Runtime.Random);
        // The slot indexes angle_arr, so the array needs an entry for every slot DrawFor can
        // return, up to 11. Slot 0 gives 5020 degrees, which is 13 whole turns and 340 degrees.
        reach_angle = angle_arr[draw.Slot];
        switch (draw.Outcome)
        {
            case Outcome.Win:
                win_bool = true;
                Labels.Set(win_fish_label, draw.Fish.ToString(CultureInfo.InvariantCulture));
                // The two collecting counters rise by the number of fish won, not by one per win.
                Counter.Raise("collect_50fish_wheel", draw.Fish);
                Counter.Raise("collect_100fish_wheel", draw.Fish);
                Counter.Raise("fish_amount", draw.Fish);
                break;
            case Outcome.Lose:
                lose_bool = true;
                Labels.Set(lose_fish_label, draw.Fish.ToString(CultureInfo.InvariantCulture));
                Counter.Raise("fish_amount", -draw.Fish);
                break;
            case Outcome.NextTime:
                next_time_bool = true;
                break;
            default:
                another_spin_bool = true;
                break;
        }

        if (Settings.HasKey("more_spin_fish"))
        {
            int price = Settings.GetInt("more_spin_fish");
            // The stored price goes 0, 5, 7, 9 and so on. It rises on whatever result was drawn,
            // so a spin that gives another spin raises it too.
            price = price == 0 ? FirstPrice : price + PriceStep;
            Settings.SetInt("more_spin_fish", price);
            ShowPrice(price);
        }
        StartRoutine(DoSpin(TurnTime, reach_angle));
    }

    /// <summary>
    /// The draw: with 14 fish or fewer a number from 1 to 40, with 15 or more one from 1 to 59, read in that
    /// balance's table. The 50-fish win needs 21 spins done (low table) or 46 (high table).
    /// </summary>
    public static Draw DrawFor(int fish, int totalSpins, Rng random)
    {
        // "Next time" has two slots: a draw of 1 from 1 to 3 picks slot 8, while 2 or 3 picks slot
        // 2, so slot 2 comes up twice as often.
        Draw NextTime() => new(Outcome.NextTime, 0, random.Range(1, 4) == 1 ? 8 : 2);
        // The fallback slot 7 serves the 50-fish win, as the fallback 11 in Lose serves the loss
        // of 5. A new amount needs its own case here, or the wheel would stop on one of those
        // slots.
        Draw Win(int n) => new(Outcome.Win, n, n switch { 1 => 0, 5 => 9, 7 => 3, 10 => 10, _ => 7 });
        Draw Lose(int n) => new(Outcome.Lose, n, n switch { 1 => 6, 3 => 5, _ => 11 });
        var another = new Draw(Outcome.AnotherSpin, 0, 4);

        if (fish <= 14)
        {
            // This table holds no losses, so a balance of 14 or less never shrinks by the draw. A
            // 37 wins 5 fish on spin 20 but 50 on spin 21; 31 to 35 win 5 at any count.
            int d = random.Range(1, 41);
            return d switch
            {
                <= 5 => another,
                <= 10 => Win(10),
                <= 20 => Win(1),
                <= 30 => NextTime(),
                <= 39 => Win(totalSpins >= 21 && d >= 36 ? 50 : 5),
                _ => Win(7),
            };
        }
        // Losses occur only here, where at least 15 fish are held and at most 5 are lost, so the
        // draw can't take the balance below zero. A 52 wins 50 fish from spin 46 on and 5 before
        // that.
        int e = random.Range(1, 60);
        return e switch
        {
            <= 10 => NextTime(),
            <= 20 => Lose(1),
            <= 30 => Lose(5),
            <= 40 => Win(1),
            <= 45 => Lose(3),
            <= 54 => Win(totalSpins >= 46 && e >= 51 ? 50 : 5),
            55 => Win(7),
            _ => another,
        };
    }

    private IEnumerator DoSpin(float time, float angle)
    {
        float t = 0f;
        while (t < time)
        {
            // The curve maps elapsed time to a share of the whole turn. For an angle of 5020, a
            // curve value of 0.5 sets the z angle to -2510.
            if (spin_wheel_go != null) spin_wheel_go.Transform.EulerAngles = new Vector3(0, 0, -(ANIMATIONcURVE.Evaluate(t / time) * angle));
            t += Time.DeltaTime;
            yield return null;
        }
        StartRoutine(wait_for_half());
        SoundHandler.isspin_end = true;
        // The spin button stays off after the turn; set_label turns it on again only when the
        // result was another spin.
        SpinButton(spin_disable, on: false);
    }

    private IEnumerator wait_for_half()
    {
        yield return Wait.Seconds(PromptDelay);
        if (win_bool)
        {
            Labels.Show(win_prompt, true);
            SoundHandler.isspin_win = true;
        }
        else if (lose_bool)
        {
            Labels.Show(lose_prompt, true);
            SoundHandler.isspin_lose = true;
        }
        else if (next_time_bool)
        {
            Labels.Show(next_time_prompt, true);
            SoundHandler.isspin_lose = true;
        }
        else if (another_spin_bool)
        {
            Labels.Show(another_spin_prompt, true);
            SoundHandler.isspin_win = true;
        }
    }

    // ---------------------------------------------------------------- result prompts

    public void ok1() => Confirm(win_prompt, hideFirst: true);

    public void ok2() => Confirm(lose_prompt, hideFirst: true);

    public void ok3() => Confirm(next_time_prompt, hideFirst: false);

    public void ok4() => Confirm(another_spin_prompt, hideFirst: false);

    private void Confirm(GameObject? prompt, bool hideFirst)
    {
        // Offers the purchase by default; set_label swaps the groups back when another spin was
        // won, so it has to run after these two lines.
        Labels.Show(start_spin_go, false);
        Labels.Show(more_spin_go, true);
        if (hideFirst) Labels.Show(prompt, false);
        set_label();
        if (!hideFirst) Labels.Show(prompt, false);
    }

    private void set_label()
    {
        // The flag must be read before ClearResult below resets it. The replay costs no fish, as
        // it skips spin_again and goes straight to the spin button.
        if (another_spin_bool)
        {
            Labels.Show(start_spin_go, true);
            Labels.Show(more_spin_go, false);
            SpinButton(spin_unpress, on: true);
        }
        CloseButton(on: true);
        ClearResult();
    }

    // ---------------------------------------------------------------- buying a spin and closing

    public void spin_again()
    {
        // Ignores further presses after a purchase, so a quick second tap can't pay twice.
        // start_rotate and GroupsByState lower the flag again.
        if (spin_bought) return;
        // With too few fish the press only plays the click sound; a balance equal to the price is
        // enough.
        if (Settings.GetInt("fish_amount") < get_val)
        {
            SoundHandler.isButtonClick = true;
            return;
        }
        spin_bought = true;
        // The fish paid, the counters and the spin bought are written together or not at all.
        using var exchange = Settings.Transaction();
        Counter.Raise("fish_amount", -get_val);
        Labels.Show(start_spin_go, true);
        Labels.Show(more_spin_go, false);
        SpinButton(spin_unpress, on: true);
        Counter.Raise("spend_fish_10");
        Counter.Raise("spend_fish_50");
        // Stored so that a paid spin survives closing the panel: GroupsByState finds it and shows
        // the spin group instead of asking for payment again.
        ArrayPrefs.SetBool("extra_spin", true);
        SoundHandler.isfish_transfer = true;
    }

    public void close()
    {
        SoundHandler.isclose_prompt = true;
        // When the activity call reports failure the panel stays open, because the closing routine
        // is never started.
        if (!home_script.Activity(a => a.hideAds(false), "hideAds")) return;
        StartRoutine(ann_ienum());
    }

    private IEnumerator ann_ienum()
    {
        yield return Wait.NextFrame;
        Labels.Animate(Transform, true);
        Labels.Show(Transform.Find("black_screen"), false);
        yield return Wait.Seconds(CloseTime);
        // After the closing animation's 0.3 s, the scale, the animation and "black_screen" are put
        // back before the panel is hidden, so it is ready to be shown again.
        Transform.LocalScale = Vector3.One;
        Labels.Animate(Transform, false);
        Labels.Show(Transform.Find("black_screen"), true);
        Labels.Show(GameObject, false);
        home_script.spin_pmpt_open = false;
        home_script.get_char_sleep = true;
    }

    // ---------------------------------------------------------------- helpers

    private void ClearResult() => win_bool = lose_bool = next_time_bool = another_spin_bool = false;

    private void ShowPrice(int price)
    {
        get_val = price;
        Labels.Set(more_spin_go?.Transform.Find("more_spin/Label"), price.ToString(CultureInfo.InvariantCulture));
    }

    private void SpinButton(string sprite, bool on)
    {
        if (spin_btn == null) return;
        // An empty sprite name leaves the picture as it is, while the collider is still switched.
        if (sprite.Length > 0) Labels.SetSprite(spin_btn.Transform, sprite);
        if (spin_btn.GetComponent<UiBoxCollider>() is { } box) box.Enabled = on;
    }

    private void CloseButton(bool on)
    {
        if (close_btn == null) return;
        // The disabled look is the same white at 80% opacity.
        if (close_btn.GetComponent<UiWidget>() is { } widget) widget.Color = on ? Color.White : new Color(1f, 1f, 1f, 0.8f);
        if (close_btn.GetComponent<UiBoxCollider>() is { } box) box.Enabled = on;
    }
}
