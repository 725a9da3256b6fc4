/*
 * Runs on flags that Update polls: level_promt_true asks for an opening, the three prompt close
 * flags for an instant close, and routines started by name do the work. The selected level decides
 * the shape: one part up to level 7, two on level 8, three from level 9. select_level_part carries
 * the chosen part through the opening and the part buttons, and closing puts it back to 1. The
 * animated and the instant close share BeginClose and EndClose, which reset positions, scales and
 * the highlight for the next opening. Open registers the highlight's clips, so it has to come
 * before anything plays them.
 */
using System.Collections;
using System.Numerics;
using com.games.apps.main;
using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>
/// The start prompt of one level of the map ("Level" followed by its number): builds itself up piece by piece
/// when the map opens it, lets the player pick a part, and closes with its animation or at once when another
/// screen takes over. It also keeps the three arrays of parts ever played.
/// </summary>
public partial class level_prompt
{
    /// <summary>
    /// The highlight's place on part 1, where an opening expects it: PartStep plays a clip only for
    /// parts 2 and 3.
    /// </summary>
    private static readonly Vector3 HighlightHome = new(-125.01f, 70.50552f, 0);
    private static readonly Vector3 HighScoreHome = new(151.5f, 0, 0);

    /// <summary>The move clip of the highlight from part P (row) to part K (column).</summary>
    private static readonly string?[,] Moves =
    {
        { null, "arrow", "arrow_2" },
        { "arrow_3", null, "arrow_1" },
        { "arrow_5", "arrow_4", null },
    };

    /// <summary>
    /// Face of a part button whose part is done; blue is the face of one that is not.
    /// </summary>
    [AssetName("sprites")] public string orange_button = "";
    [AssetName("sprites")] public string blue = "";

    /// <summary>
    /// Open registers the six clips under their field names, and Moves and PartStep play them by
    /// those strings, so a renamed clip must change in all three places.
    /// </summary>
    public AnimationClip? arrow;
    public AnimationClip? arrow_1;
    public AnimationClip? arrow_2;
    public AnimationClip? arrow_3;
    public AnimationClip? arrow_4;
    public AnimationClip? arrow_5;

    /// <summary>
    /// Holds back one HUD restart: Update sets it for an instant close, and the first EndClose to
    /// finish clears it.
    /// </summary>
    public bool close_not;

    /// <summary>
    /// Counts from 1, while the part and caramel arrays count from 0, hence the L - 1 before
    /// indexing.
    /// </summary>
    private static int L => level_script.level_button_click;

    protected override void Start()
    {
        // Loads the stored played arrays, merges in the parts done, then writes them back. The
        // merge only turns entries on, so a part once recorded as played stays so.
        level_part1_done = Played("level_play_done1_key", level_part1_done);
        level_part2_done = Played("level_play_done2_key", level_part2_done);
        level_part3_done = Played("level_play_done3_key", level_part3_done);
        for (int i = 0; i < level_script.LevelCount; i++)
        {
            if (level_script.first_part[i]) level_part1_done[i] = true;
            if (level_script.second_part[i]) level_part2_done[i] = true;
            if (level_script.third_part[i]) level_part3_done[i] = true;
        }
        ArrayPrefs.SetBoolArray("level_play_done1_key", level_part1_done);
        ArrayPrefs.SetBoolArray("level_play_done2_key", level_part2_done);
        ArrayPrefs.SetBoolArray("level_play_done3_key", level_part3_done);
        prompt1_close = false;
        prompt2_close = false;
        prompt3_close = false;
        close_not = false;
    }

    /// <summary>
    /// A missing key is created from the array in memory; a stored array shorter than PartArraySize
    /// is padded with false, so levels it did not cover count as unplayed.
    /// </summary>
    private static bool[] Played(string key, bool[] current)
    {
        if (!Settings.HasKey(key))
        {
            ArrayPrefs.SetBoolArray(key, current);
            return current;
        }
        return ArrayPrefs.PadBoolArray(key, ArrayPrefs.GetBoolArray(key), level_script.PartArraySize, _ => false);
    }

    protected override void Update()
    {
        // Each flag is cleared in the frame that handles it, so one request starts one routine.
        // Raising all three, as the skip offer does, starts all three closes in the same frame.
        if (prompt1_close)
        {
            select_level_part = 1;
            close_not = true;
            StartRoutine("close1_1");
            prompt1_close = false;
        }
        if (prompt2_close)
        {
            select_level_part = 1;
            close_not = true;
            StartRoutine("close2_2");
            prompt2_close = false;
        }
        if (prompt3_close)
        {
            select_level_part = 1;
            close_not = true;
            // Without this, an opening still waiting between its steps would show buttons again on
            // the closed prompt.
            StopOpenings();
            StartRoutine("close3_3");
            prompt3_close = false;
        }
        if (level_script.level_promt_true) Open();
    }

    /// <summary>
    /// Dresses the prompt before its pieces appear: registers the highlight's clips, sets the
    /// button faces from the parts done and starts the opening that fits the level.
    /// </summary>
    private void Open()
    {
        Labels.Show(Child("black_screen"), true);
        if (Highlight() is { } highlight)
        {
            var clips = highlight.GetComponent<ClipPlayer>();
            if (clips is not null)
            {
                foreach (var (clip, name) in new[] { (arrow, "arrow"), (arrow_1, "arrow_1"), (arrow_2, "arrow_2"), (arrow_3, "arrow_3"), (arrow_4, "arrow_4"), (arrow_5, "arrow_5") })
                    if (clip is not null) clips.AddClip(clip, name);
                // The player stays off until a part is chosen, so the highlight rests at its home;
                // PartStep and SelectPart switch it on before playing.
                clips.Enabled = false;
            }
        }
        int i = L - 1;
        // Guards the array reads only; the opening below starts even when the level has no entry.
        if (i >= 0 && i < level_script.first_part.Length)
        {
            Labels.SetSprite(Child("first_button/f1"), level_script.first_part[i] ? orange_button : blue);
            if (L >= 8) Labels.SetSprite(Child("second_button/s1"), level_script.second_part[i] ? orange_button : blue);
            if (L >= 9) Labels.SetSprite(Child("third_button/t1"), level_script.third_part[i] ? orange_button : blue);
        }
        // The names must match the methods below and those in StopOpenings; as strings, they are
        // not checked by the compiler.
        StartRoutine(L <= 7 ? "start_anim1" : L == 8 ? "start_anim2" : "start_anim");
        level_script.level_promt_true = false;
    }

    /// <summary>
    /// The one-part opening shows its panel without asking select_level_part, and needs neither
    /// highlight nor marker. The waits add up to 0.8 seconds before the skip rule is applied.
    /// </summary>
    private IEnumerator start_anim1()
    {
        yield return Wait.Seconds(0.2f);
        SoundHandler.isButton_popup = true;
        Labels.Show(Child("first_button"), true);
        Caramels();
        Labels.Show(Child("first_part"), true);
        yield return Wait.Seconds(0.3f);
        Labels.Show(Child("play_button"), true);
        yield return Wait.Seconds(0.3f);
        SkipRule();
    }

    private IEnumerator start_anim2() => Opening(2);

    private IEnumerator start_anim() => Opening(3);

    /// <summary>The opening of a prompt of two or three parts: its part buttons one by one, then play, then the skip.</summary>
    private IEnumerator Opening(int parts)
    {
        yield return null;
        // The panels are hidden first because PartStep shows only the chosen one and would leave
        // an earlier one standing.
        for (int k = 1; k <= parts; k++) Labels.Show(Child(PartPanel(k)), false);
        for (int k = 1; k <= parts; k++)
        {
            yield return Wait.Seconds(0.2f);
            PartStep(k);
        }
        yield return Wait.Seconds(0.3f);
        Labels.Show(Child("play_button"), true);
        // The hint shows until SelectPart stores "level_select", which happens on the first press
        // of part 2 or 3.
        Labels.Show(Child("poke_anim"), !ArrayPrefs.GetBool("level_select"));
        yield return Wait.Seconds(0.3f);
        SkipRule();
    }

    /// <summary>Part K's button comes in, with a marker when the part was never played, and its panel if it is the chosen part.</summary>
    private void PartStep(int k)
    {
        SoundHandler.isButton_popup = true;
        var (button, face) = k switch { 1 => ("first_button", "first_button/f1"), 2 => ("second_button", "second_button/s1"), _ => ("third_button", "third_button/t1") };
        Labels.Show(Child(button), true);
        // Removes the marker of an earlier opening, so that reopening does not stack them and a
        // part played since loses its own. The lookup relies on the name given to the new marker
        // below.
        if (Child(face + "/candy_gen_go") is { } old) GameObject.Destroy(old.GameObject);
        var played = k switch { 1 => level_part1_done, 2 => level_part2_done, _ => level_part3_done };
        int i = L - 1;
        if (i >= 0 && i < played.Length && !played[i] && Child(face) is { } faceObject && Resources.Load("candy_gen_go") is { } marker)
        {
            var made = GameObject.Instantiate(marker, faceObject);
            made.Transform.LocalPosition = Vector3.Zero;
            made.Transform.LocalScale = Vector3.One;
            made.Name = "candy_gen_go";
        }
        // Runs before the check on the chosen part, so the caramels are right even if part 1's
        // panel is shown only later by its button.
        if (k == 1) Caramels();
        if (select_level_part != k) return;
        Labels.Show(Child(PartPanel(k)), true);
        // The highlight starts on part 1, so only parts 2 and 3 need a move, with the same clips
        // as the first row of Moves.
        if (k > 1 && Highlight()?.GetComponent<ClipPlayer>() is { } clips)
        {
            clips.Enabled = true;
            clips.Play(k == 2 ? "arrow" : "arrow_2");
        }
    }

    /// <summary>
    /// Shows as many caramels as the level has collected: with 2, candy1 and candy2 show and candy3
    /// is hidden. A count outside 0 to 3 leaves the icons as they are.
    /// </summary>
    private void Caramels()
    {
        int i = L - 1;
        if (i < 0 || i >= level_script.level_candy_coll.Length) return;
        int c = level_script.level_candy_coll[i];
        if (c is < 0 or > 3) return;
        Labels.Show(Child("first_part/candy1"), c >= 1);
        Labels.Show(Child("first_part/candy2"), c >= 2);
        Labels.Show(Child("first_part/candy3"), c == 3);
    }

    /// <summary>The map's skip button shows while the next level is locked, never on the last level.</summary>
    private void SkipRule()
    {
        // IsOpen takes an index from 0, so L itself means the next level: on level 5 it asks about
        // index 5, which is level 6.
        bool offer = L < level_script.LevelCount && !StoreManagerScript.IsOpen(L);
        Labels.Show(SkipButton(), offer);
    }

    public void select_part_1() => SelectPart(1);

    public void select_part_2() => SelectPart(2);

    public void select_part_3() => SelectPart(3);

    /// <summary>
    /// Shows part K's panel and slides the highlight there from the part chosen before. Going from
    /// part 1 to part 3 reads Moves[0, 2], "arrow_2"; pressing the chosen part again finds null and
    /// plays nothing.
    /// </summary>
    private void SelectPart(int k)
    {
        SoundHandler.islevel_pmp_star_select = true;
        if (k > 1)
        {
            ArrayPrefs.SetBool("level_select", true);
            Labels.Show(Child("poke_anim"), false);
        }
        var clips = Highlight()?.GetComponent<ClipPlayer>();
        if (clips is not null) clips.Enabled = true;
        for (int part = 1; part <= 3; part++)
        {
            // Level 8's part buttons leave the third panel alone: that prompt has none.
            if (part == 3 && L == 8 && k < 3) continue;
            Labels.Show(Child(PartPanel(part)), part == k);
        }
        int p = select_level_part;
        if (p is >= 1 and <= 3 && p != k && Moves[p - 1, k - 1] is { } move) clips?.Play(move);
        // Assigned last, because the move above needs the old part as its row.
        select_level_part = k;
    }

    /// <summary>The close button: the prompt closes with its animation and the HUD pops in again.</summary>
    public void close()
    {
        SoundHandler.isclose_prompt = true;
        StopOpenings();
        if (MainPanelActivity.ctx is { } activity)
        {
            try
            {
                activity.hideAds(false);
            }
            catch (Exception e)
            {
                Log.Error($"The activity's hideAds(false) failed: {e.Message}");
                // Leaves before any closing routine has started, so the prompt stays on screen
                // when the call fails.
                return;
            }
        }
        Labels.Show(SkipButton(), false);
        // Uses the same split as the opening, so the close hides just the parts that level's
        // prompt has.
        StartRoutine(L < 8 ? "close1" : L == 8 ? "close2" : "close3");
        select_level_part = 1;
    }

    private IEnumerator close1() => AnimatedClose(1);

    private IEnumerator close2() => AnimatedClose(2);

    private IEnumerator close3() => AnimatedClose(3);

    private IEnumerator AnimatedClose(int parts)
    {
        yield return null;
        var highScore = BeginClose(parts);
        Labels.Animate(Transform, true);
        Labels.Animate(highScore, true);
        Labels.Show(Child("black_screen"), false);
        // Leaves the closing animation its time; EndClose then stops it and deactivates the
        // prompt.
        yield return Wait.Seconds(0.3f);
        EndClose(parts, highScore, deactivate: true);
    }

    private IEnumerator close1_1() => InstantClose(1);

    private IEnumerator close2_2() => InstantClose(2);

    private IEnumerator close3_3() => InstantClose(3);

    /// <summary>
    /// The close another screen asks for. All three run together on the open prompt, whatever its part count:
    /// each hides the parts it knows, and the three-part one alone deactivates the prompt.
    /// </summary>
    private IEnumerator InstantClose(int parts)
    {
        yield return null;
        var highScore = BeginClose(parts);
        Labels.Show(Child("black_screen"), false);
        EndClose(parts, highScore, deactivate: parts == 3);
    }

    /// <summary>
    /// Puts the prompt and the high score prompt at their home positions before any animation, and
    /// returns the latter, or null, so that EndClose resets the same object.
    /// </summary>
    private Transform? BeginClose(int parts)
    {
        Labels.Show(SkipButton(), false);
        if (parts > 1) Labels.Show(Child("poke_anim"), false);
        Transform.LocalPosition = Vector3.Zero;
        var highScore = HighScorePrompt();
        if (highScore is not null) highScore.LocalPosition = HighScoreHome;
        return highScore;
    }

    private void EndClose(int parts, Transform? highScore, bool deactivate)
    {
        Labels.Show(Child("first_button"), false);
        Labels.Show(Child("first_part"), false);
        // The instant two- and three-part closes also run on prompts of levels 1 to 7, so the
        // second and third buttons are looked up before their parts are touched.
        bool hasSecond = Child("second_button") is not null;
        if (parts > 1 && hasSecond)
        {
            Labels.Show(Child("second_button"), false);
            Labels.Show(Child("second_part"), false);
        }
        if (parts > 2 && Child("third_button") is not null)
        {
            Labels.Show(Child("third_part"), false);
            Labels.Show(Child("third_button"), false);
        }
        Labels.Show(Child("play_button"), false);
        if (parts > 1 && hasSecond) ResetHighlight();
        // Full scale is restored so that the next opening does not inherit the size the animation
        // ended on.
        Transform.LocalScale = Vector3.One;
        Labels.Animate(Transform, false);
        if (highScore is not null) highScore.LocalScale = Vector3.One;
        Labels.Animate(highScore, false);
        if (deactivate) GameObject.SetActive(false);
        Labels.Show(FbPanel(), false);
        // Asks for the HUD to pop in again, unless close_not holds it back; clearing the flag
        // afterwards lets the next close ask.
        if (!close_not) level_script.restart_small_anim = true;
        close_not = false;
    }

    private void StopOpenings()
    {
        StopRoutine("start_anim");
        StopRoutine("start_anim2");
        StopRoutine("start_anim1");
    }

    /// <summary>
    /// Returns the highlight to part 1, in step with select_level_part going back to 1. The 343
    /// degrees about Z are a tilt of -17.
    /// </summary>
    private void ResetHighlight()
    {
        if (Highlight() is not { } highlight) return;
        highlight.LocalPosition = HighlightHome;
        highlight.LocalEulerAngles = new Vector3(0, 0, 343);
    }

    private static string PartPanel(int k) => k switch { 1 => "first_part", 2 => "second_part", _ => "third_part" };

    private Transform? Child(string path) => Transform.Find(path);

    private Transform? Highlight() => Child("prompt_bg/move_1st_bg");

    /// <summary>
    /// The skip button and the panels below are found from the UI root, as they lie outside this
    /// prompt; a missing node gives null.
    /// </summary>
    private static Transform? UiRoot() => GameObject.Find("UI Root")?.Transform;

    private static Transform? SkipButton() => UiRoot()?.Find("Level_prompt/skip_button");

    private static Transform? FbPanel() => UiRoot()?.Find("Level_prompt/fb_panel");

    private static Transform? HighScorePrompt() => UiRoot()?.Find("Level_prompt/fb_panel/high_score_prompt");
}
