namespace Nubbinwick.SoundSynth;

/// <summary>
/// Writes the game's sounds into content/sounds (or the folder given): every effect and both music loops are
/// synthesised here, deterministically, so the sound set is reproducible from source.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var folder = args.Length > 0 ? args[0] : Path.Combine("content", "sounds");
        Directory.CreateDirectory(folder);
        (string Name, Func<Track> Make, bool Stereo)[] sounds =
        [
            ("ui_click", Effects.ButtonClick, false),
            ("popup_whoosh", Effects.PopupWhoosh, true),
            ("candy_tick", Effects.CandyTick, false),
            ("cup_full", Effects.CupFull, true),
            ("bubble_burst", Effects.BubbleBurst, false),
            ("star_collect", Effects.StarCollect, true),
            ("win_jingle", Effects.WinJingle, true),
            ("lose_phrase", Effects.LosePhrase, true),
            ("music_home", Music.Home, true),
            ("music_level", Music.Level, true),
        ];
        var only = args.Length > 1 ? args[1] : null;
        foreach (var (name, make, stereo) in sounds)
        {
            if (only is not null && only != name)
            {
                continue;
            }

            var track = make();
            var path = Path.Combine(folder, name + ".wav");
            WavFile.Write(path, track, stereo);
            Console.WriteLine($"{path}: {track.Seconds:0.00} s");
        }

        return 0;
    }
}
