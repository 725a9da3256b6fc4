/*
 * Serves static sound requests by polling. Other components set a flag, and Update clears it and
 * plays the matching clip on the effect source, so callers need no reference to the handler. Chain
 * ties a flag to its clip and to a Kind, and Serve uses the Kind to pick the setting that gates
 * the sound and how it takes over the source. Music runs on child_audio and changes only in
 * checkedOnceOnDisable, which Update calls after SoundChange has been set to false. Because the
 * flags are static, a request outlives the scene that raised it unless it is cleared.
 */
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// Every sound of the game goes through here: components raise a static request flag, and this serves the flags
/// once a frame — the button click and pop-up whenever raised, of the others the first raised in a fixed order —
/// and switches the music by the loaded scene. One lives in every scene that makes sounds.
/// </summary>
public partial class SoundHandler
{
    /// <summary>The music source (the effect source is the one on this object).</summary>
    public AudioSource? child_audio;

    public AudioClip? ButtonClick;
    public AudioClip? Button_popup;
    public AudioClip? levelComplete;
    public AudioClip? levelFailed;
    public AudioClip? treasure_box;
    public AudioClip? mail_box_prompt;
    public AudioClip? spin_start;
    public AudioClip? spin_end;
    public AudioClip? spin_win;
    public AudioClip? spin_lose;
    public AudioClip? candy_touch;
    public AudioClip? candy_collect;
    public AudioClip? bucket_add;
    public AudioClip? bucket_full;
    public AudioClip? char_hand_sound;
    public AudioClip? char_left_leg_sound;
    public AudioClip? char_right_leg_sound;
    public AudioClip? char_stomach_sound;
    public AudioClip? char_looking_left_sound;
    public AudioClip? char_looking_right_sound;
    public AudioClip? char_start_jump_sound;
    public AudioClip? loading_fill_comp;
    public AudioClip? loading_fill_continue;
    public AudioClip? level_pmp_star_select;
    public AudioClip? play_btn1;
    public AudioClip? play_btn2;
    public AudioClip? play_btn3;
    public AudioClip? close_prompt;
    public AudioClip? fish_transfer;
    public AudioClip? levelComplete_after;
    public AudioClip? levelComplete_before;
    /// <summary>
    /// The two music tracks play on child_audio, not on the effect source. PlayMusic compares clips
    /// by name, so the two need different names; otherwise a scene change would leave the old track
    /// running.
    /// </summary>
    public AudioClip? home_bg;
    public AudioClip? ingame_bg;

    /// <summary>
    /// Decides gating and playback in Serve: Jingle follows the music setting and the rest follow
    /// the effect setting. Effect and Jingle mix with whatever is playing, while the other three
    /// take over the source.
    /// </summary>
    private enum Kind { Effect, Jingle, Mascot, LoadingDone, LoadingLoop }

    /// <summary>
    /// The table is static but the clips belong to an instance, so Clip takes the handler that
    /// serves the request. Raised and Clear must name the same flag: if Clear lowered another one,
    /// the entry would be served every frame and block those after it.
    /// </summary>
    private sealed record Request(Func<bool> Raised, Action Clear, Func<SoundHandler, AudioClip?> Clip, Kind Kind);

    // The serving order of the chain; the click and the pop-up are served apart, whenever raised.
    private static readonly Request[] Chain =
    [
        new(() => islevelcompletesound, () => islevelcompletesound = false, s => s.levelComplete, Kind.Jingle),
        new(() => islevelfailedsound, () => islevelfailedsound = false, s => s.levelFailed, Kind.Jingle),
        new(() => istreasure_box, () => istreasure_box = false, s => s.treasure_box, Kind.Effect),
        new(() => ismail_box_prompt, () => ismail_box_prompt = false, s => s.mail_box_prompt, Kind.Effect),
        new(() => isspin_start, () => isspin_start = false, s => s.spin_start, Kind.Effect),
        new(() => isspin_end, () => isspin_end = false, s => s.spin_end, Kind.Effect),
        new(() => isspin_win, () => isspin_win = false, s => s.spin_win, Kind.Effect),
        new(() => isspin_lose, () => isspin_lose = false, s => s.spin_lose, Kind.Effect),
        new(() => iscandy_touch, () => iscandy_touch = false, s => s.candy_touch, Kind.Effect),
        new(() => iscandy_collect, () => iscandy_collect = false, s => s.candy_collect, Kind.Effect),
        new(() => isbucket_add, () => isbucket_add = false, s => s.bucket_add, Kind.Effect),
        new(() => isbucket_full, () => isbucket_full = false, s => s.bucket_full, Kind.Effect),
        new(() => ischar_hand_sound, () => ischar_hand_sound = false, s => s.char_hand_sound, Kind.Mascot),
        new(() => ischar_left_leg_sound, () => ischar_left_leg_sound = false, s => s.char_left_leg_sound, Kind.Mascot),
        new(() => ischar_right_leg_sound, () => ischar_right_leg_sound = false, s => s.char_right_leg_sound, Kind.Mascot),
        new(() => ischar_stomach_sound, () => ischar_stomach_sound = false, s => s.char_stomach_sound, Kind.Mascot),
        new(() => ischar_looking_left_sound, () => ischar_looking_left_sound = false, s => s.char_looking_left_sound, Kind.Mascot),
        new(() => ischar_looking_right_sound, () => ischar_looking_right_sound = false, s => s.char_looking_right_sound, Kind.Mascot),
        new(() => ischar_start_jump_sound, () => ischar_start_jump_sound = false, s => s.char_start_jump_sound, Kind.Mascot),
        new(() => isloading_fill_comp, () => isloading_fill_comp = false, s => s.loading_fill_comp, Kind.LoadingDone),
        new(() => isloading_fill_continue, () => isloading_fill_continue = false, s => s.loading_fill_continue, Kind.LoadingLoop),
        new(() => islevel_pmp_star_select, () => islevel_pmp_star_select = false, s => s.level_pmp_star_select, Kind.Effect),
        new(() => isplay_btn1, () => isplay_btn1 = false, s => s.play_btn1, Kind.Effect),
        new(() => isplay_btn2, () => isplay_btn2 = false, s => s.play_btn2, Kind.Effect),
        new(() => isplay_btn3, () => isplay_btn3 = false, s => s.play_btn3, Kind.Effect),
        new(() => isclose_prompt, () => isclose_prompt = false, s => s.close_prompt, Kind.Effect),
        new(() => isfish_transfer, () => isfish_transfer = false, s => s.fish_transfer, Kind.Effect),
        new(() => islevelComplete_after, () => islevelComplete_after = false, s => s.levelComplete_after, Kind.Effect),
        new(() => islevelComplete_before, () => islevelComplete_before = false, s => s.levelComplete_before, Kind.Effect),
    ];

    private AudioSource? effects;

    /// <summary>
    /// Read from the settings at each use, so a changed setting applies to the next request. Only 1
    /// means on.
    /// </summary>
    private static bool EffectsOn => Settings.GetInt("Sound") == 1;

    private static bool MusicOn => Settings.GetInt("music") == 1;

    protected override void Start()
    {
        effects = GetComponent<AudioSource>();
        // Drops a silence or sound-off request left from an earlier scene. SoundChange = true
        // means that no refresh is pending, so Start itself begins no music; someone must set it
        // to false.
        stop_sound_loading = false;
        sound_off = false;
        SoundChange = true;
        if (!Settings.HasKey("Sound")) Settings.SetInt("Sound", 1);
        if (!Settings.HasKey("music")) Settings.SetInt("music", 1);
        if (Settings.GetInt("Sound") == 0) ClearMascotRequests();
    }

    protected override void Update()
    {
        // Drops waiting mascot and loading sounds, then sets SoundChange to false so that the
        // block below refreshes the music in this same frame. This must therefore stay ahead of
        // that block.
        if (sound_off)
        {
            ClearMascotRequests();
            isloading_fill_comp = false;
            isloading_fill_continue = false;
            sound_off = false;
            SoundChange = false;
        }
        // Works the other way round from the request flags: false asks for a refresh, as
        // bar_filling does after loading, and true means it is done.
        if (!SoundChange)
        {
            SoundChange = true;
            checkedOnceOnDisable();
        }
        if (isButtonClick)
        {
            if (EffectsOn) effects?.PlayOneShot(ButtonClick);
            // Cleared even when effects are off; otherwise the click would sound later, once the
            // player turned effects on.
            isButtonClick = false;
        }
        if (isButton_popup)
        {
            if (EffectsOn) effects?.PlayOneShot(Button_popup);
            isButton_popup = false;
        }
        // At most one chain request is served per frame, and the rest keep their flags. If
        // isspin_end and iscandy_touch are raised together, the spin end plays now and the candy
        // touch on the next frame, provided nothing earlier in the chain is raised by then.
        foreach (var request in Chain)
        {
            if (!request.Raised()) continue;
            request.Clear();
            Serve(request);
            break;
        }
    }

    private void Serve(Request request)
    {
        var clip = request.Clip(this);
        switch (request.Kind)
        {
            case Kind.Jingle:
                if (MusicOn) effects?.PlayOneShot(clip);
                break;
            case Kind.Effect:
                if (EffectsOn) effects?.PlayOneShot(clip);
                break;
            case Kind.Mascot:
                if (!EffectsOn || effects is null) break;
                // Stopping first makes a new mascot sound replace what the source is playing
                // instead of overlapping it.
                effects.Stop();
                effects.PlayOneShot(clip);
                break;
            case Kind.LoadingDone:
                if (!EffectsOn || effects is null) break;
                effects.Stop();
                // Undoes what LoadingLoop set up, so the source no longer holds a looping clip
                // when the closing sound plays.
                effects.Clip = null;
                effects.Loop = false;
                effects.PlayOneShot(clip);
                break;
            case Kind.LoadingLoop:
                if (!EffectsOn || effects is null) break;
                // Looping works on the source's own clip, so this assigns Clip and calls Play,
                // where the other kinds use PlayOneShot.
                effects.Clip = clip;
                effects.Volume = 1f;
                effects.Loop = true;
                effects.Play();
                break;
        }
    }

    /// <summary>The music refresh: the music of the loaded scene, kept running when it already plays.</summary>
    public void checkedOnceOnDisable()
    {
        var music = child_audio;
        if (music is null) return;
        // A one-time request: this refresh only silences the music, and the next one chooses by
        // scene again. Without a music source the method has already returned and the flag stays
        // set.
        if (stop_sound_loading)
        {
            Silence(music);
            stop_sound_loading = false;
            return;
        }
        switch (Runtime.SceneName)
        {
            case "home":
                PlayMusic(music, home_bg);
                break;
            case "in_game":
                PlayMusic(music, ingame_bg);
                break;
            case "engine":
            case "story":
                // These scenes get no track from here; the source is emptied and left with full
                // volume and looping set. A scene not listed in the switch keeps its music
                // unchanged.
                if (MusicOn)
                {
                    Silence(music);
                    music.Volume = 1f;
                    music.Loop = true;
                }
                break;
        }
    }

    private static void PlayMusic(AudioSource music, AudioClip? clip)
    {
        if (!MusicOn)
        {
            Silence(music);
            return;
        }
        // The assigned clip stands for the playing one, so a refresh within the same scene does
        // not restart the track.
        if (music.Clip is not null && clip is not null && music.Clip.Name == clip.Name) return;
        music.Stop();
        music.Volume = 1f;
        music.Clip = clip;
        music.Loop = true;
        music.Play();
    }

    private static void Silence(AudioSource music)
    {
        music.Stop();
        // Clearing the clip matters: if it stayed, PlayMusic would find the same name and return
        // without starting the music again.
        music.Clip = null;
    }

    private static void ClearMascotRequests()
    {
        ischar_hand_sound = false;
        ischar_left_leg_sound = false;
        ischar_right_leg_sound = false;
        ischar_stomach_sound = false;
        ischar_looking_left_sound = false;
        ischar_looking_right_sound = false;
        ischar_start_jump_sound = false;
    }
}
