/*
 * Renders a table of named sounds to WAV files, one after another. Main takes an optional output
 * folder and an optional single sound name, then for each selected row calls its function to get a
 * finished Track, writes that under the row's name and prints its length. The table holds
 * functions, not tracks, so rows that are filtered out cost no synthesis.
 */
namespace Nubbinwick.SoundSynth;

/// <summary>
/// Writes the game's sounds into content/sounds (or the folder given): every effect and both music loops are
/// synthesised here, deterministically, so the sound set is reproducible from source.
/// </summary>
public static class Program
{
    /// <summary>
    /// The arguments are positional: to pick one sound, the folder must be given first, as in
    /// "content/sounds home_bg". The default folder is relative to the working directory.
    /// </summary>
    public static int Main(string[] args)
    {
        var folder = args.Length > 0 ? args[0] : Path.Combine("content", "sounds");
        // Creates missing parent folders as well and does nothing if the folder exists, so
        // repeated runs are fine.
        Directory.CreateDirectory(folder);
        // The names are the clip names the scenes use, so they are the sound manager's, not ours to tidy.
        (string Name, Func<Track> Make, bool Stereo)[] sounds =
        [
            ("ButtonClick", UiSounds.ButtonClick, false),
            ("Button_popup", UiSounds.ButtonPopup, false),
            ("close_prompt", UiSounds.ClosePrompt, false),
            ("mail_box_prompt", UiSounds.MailBoxPrompt, false),
            ("level_pmp_star_select", UiSounds.LevelStarSelect, false),
            ("play_btn1", () => UiSounds.PlayButton(0), false),
            ("play_btn2", () => UiSounds.PlayButton(1), false),
            ("play_btn3", () => UiSounds.PlayButton(2), false),
            ("fish_transfer", UiSounds.FishTransfer, false),
            ("treasure_box", UiSounds.TreasureBox, false),
            ("candy_touch", LevelSounds.CandyTouch, false),
            ("candy_collect", LevelSounds.CandyCollect, false),
            ("bucket_add", LevelSounds.BucketAdd, false),
            ("bucket_full", LevelSounds.BucketFull, false),
            ("levelComplete", LevelSounds.LevelComplete, false),
            ("levelFailed", LevelSounds.LevelFailed, false),
            ("levelComplete_before", LevelSounds.LevelCompleteBefore, false),
            ("levelComplete_after", LevelSounds.LevelCompleteAfter, false),
            ("spin_start", SpinSounds.SpinStart, false),
            ("spin_end", SpinSounds.SpinEnd, false),
            ("spin_win", SpinSounds.SpinWin, false),
            ("spin_lose", SpinSounds.SpinLose, false),
            ("char_start_jump_sound", MascotSounds.StartJump, false),
            ("char_hand_sound", MascotSounds.Hand, false),
            ("char_left_leg_sound", MascotSounds.LeftLeg, false),
            ("char_right_leg_sound", MascotSounds.RightLeg, false),
            ("char_stomach_sound", MascotSounds.Stomach, false),
            ("char_looking_left_sound", MascotSounds.LookingLeft, false),
            ("char_looking_right_sound", MascotSounds.LookingRight, false),
            ("char_snore", MascotSounds.Snore, false),
            ("char_wake_up", MascotSounds.WakeUp, false),
            ("loading_fill_continue", LoadingSounds.FillContinue, false),
            ("loading_fill_comp", LoadingSounds.FillComplete, false),
            ("home_bg", Music.Home, true),
            ("ingame_bg", Music.Level, true),
            ("story_bg", Music.Story, true),
        ];
        // Null means every row is rendered.
        var only = args.Length > 1 ? args[1] : null;
        foreach (var (name, make, stereo) in sounds)
        {
            // The match is exact and case-sensitive, without the extension: "buttonclick" does not
            // select "ButtonClick". A name that matches no row writes no file, and the exit code
            // is still 0.
            if (only is not null && only != name)
            {
                continue;
            }

            // The synthesis happens here, one track at a time, so the loops can share Music's
            // cached voices during a full run.
            var track = make();
            var path = Path.Combine(folder, name + ".wav");
            WavFile.Write(path, track, stereo);
            // For a loop this is its exact repeat length: story_bg has 64 beats of 0.75 seconds,
            // so 48 seconds.
            Console.WriteLine($"{path}: {track.Seconds:0.00} s");
        }

        return 0;
    }
}
