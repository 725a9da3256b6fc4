/*
 * Drives SoundHandler through a headless loop and checks which clips the audio event log records
 * after its static request flags are set. The constructor writes a small scene into scratch
 * content, with one field per clip and a child audio source, loads it as "home" and steps one
 * frame. A test then sets flags or settings, and NextFrame clears the log, runs one frame and
 * returns the names of the clips started in it. The flags are static, so they are set on the class
 * while the handler in the scene reads them on its next frame.
 */
using Nubbinwick.Engine;
using Nubbinwick.Engine.Audio;
using Nubbinwick.Game;

namespace Nubbinwick.Game.Tests;

public sealed class SoundHandlerTests : IDisposable
{
    /// <summary>
    /// Each name serves as scratch sound file, as scene field and as logged clip name, so a name in
    /// the log tells which field was played.
    /// </summary>
    private static readonly string[] Clips =
        ["ButtonClick", "Button_popup", "levelComplete", "mail_box_prompt", "spin_start", "candy_touch", "bucket_full", "loading_fill_continue", "char_hand_sound", "home_bg", "ingame_bg"];

    private readonly StoreFixture store = new();
    private readonly ScratchContent content = new();
    private readonly HeadlessLoop loop;

    public SoundHandlerTests()
    {
        content.Sounds(Clips);
        // Gives "ButtonClick: ButtonClick, Button_popup: Button_popup, ...", which binds each
        // field to the clip of its own name.
        var fields = string.Join(", ", Clips.Select(c => $"{c}: {c}"));
        // The doubled dollar sign makes only double braces interpolate, so the single braces of
        // the YAML stay as text.
        var scene = $$"""
            objects:
              - name: sound
                components:
                  - AudioSource: { PlayOnEnable: false }
                  - SoundHandler: { child_audio: sound/music, {{fields}} }
                children:
                  - name: music
                    components:
                      - AudioSource: { PlayOnEnable: false }
            """;
        content.Write("scenes/home.yaml", scene);
        content.Write("scenes/in_game.yaml", scene);
        loop = new HeadlessLoop(new RuntimeOptions { ContentRoot = content.Root, RandomSeed = 1 });
        Assert.True(loop.LoadScene("home"));
        loop.Step();
        Events.ClearLog();
    }

    public void Dispose()
    {
        content.Dispose();
        store.Dispose();
    }

    private AudioEvents Events => AudioSystem.For(loop.Runtime).Events;

    /// <summary>The clips started in the next frame, one-shots and the sources' own voices alike.</summary>
    private List<string> NextFrame()
    {
        Events.ClearLog();
        loop.Step();
        // Stops are left out and the log's order is kept, so callers can assert on both the clips
        // and their sequence.
        return Events.Log.Where(e => e.Kind is AudioEventKind.Play or AudioEventKind.PlayOneShot).Select(e => e.Clip!.Name).ToList();
    }

    [Fact]
    public void Two_chain_requests_in_one_frame_play_one_now_and_the_other_next_frame()
    {
        SoundHandler.iscandy_touch = true;
        SoundHandler.isbucket_full = true;
        Assert.Equal(["candy_touch"], NextFrame());
        Assert.Equal(["bucket_full"], NextFrame());
        // The empty third frame shows that both flags were used up and nothing repeats.
        Assert.Empty(NextFrame());
    }

    [Fact]
    public void The_click_and_the_pop_up_play_in_the_same_frame_as_a_chain_request()
    {
        SoundHandler.isButtonClick = true;
        SoundHandler.isButton_popup = true;
        SoundHandler.isspin_start = true;
        Assert.Equal(["ButtonClick", "Button_popup", "spin_start"], NextFrame());
    }

    [Fact]
    public void With_sound_off_requests_are_cleared_silently_one_a_frame_in_order()
    {
        // The chain still handles one request a frame when muted: the first frame takes the mail
        // box prompt, the second the spin, the third the candy touch.
        Settings.SetInt("Sound", 0);
        SoundHandler.ismail_box_prompt = true;
        SoundHandler.isspin_start = true;
        SoundHandler.iscandy_touch = true;
        Assert.Empty(NextFrame());
        Assert.False(SoundHandler.ismail_box_prompt);
        Assert.True(SoundHandler.isspin_start);
        Assert.Empty(NextFrame());
        Assert.Empty(NextFrame());
        Assert.False(SoundHandler.iscandy_touch);
    }

    [Fact]
    public void With_music_off_the_level_complete_jingle_is_cleared_without_a_sound()
    {
        Settings.SetInt("music", 0);
        SoundHandler.islevelcompletesound = true;
        Assert.Empty(NextFrame());
        Assert.False(SoundHandler.islevelcompletesound);
    }

    [Fact]
    public void The_music_of_the_scene_starts_once_and_is_not_restarted_by_a_later_refresh()
    {
        // Setting SoundChange to false is what asks for a refresh; the handler acts on it in the
        // next frame.
        SoundHandler.SoundChange = false;
        Assert.Equal(["home_bg"], NextFrame());
        SoundHandler.SoundChange = false;
        Assert.Empty(NextFrame());
    }

    [Fact]
    public void Stop_sound_loading_silences_the_next_refresh_only()
    {
        SoundHandler.SoundChange = false;
        // This frame gets the music going, so that the refresh under test has something to stop.
        NextFrame();
        SoundHandler.stop_sound_loading = true;
        SoundHandler.SoundChange = false;
        Events.ClearLog();
        loop.Step();
        Assert.Contains(Events.Log, e => e.Kind == AudioEventKind.Stop);
        SoundHandler.SoundChange = false;
        Assert.Equal(["home_bg"], NextFrame());
    }

    [Fact]
    public void A_mascot_sound_cuts_off_the_looping_loading_sound()
    {
        SoundHandler.isloading_fill_continue = true;
        Assert.Equal(["loading_fill_continue"], NextFrame());
        SoundHandler.ischar_hand_sound = true;
        Events.ClearLog();
        loop.Step();
        var kinds = Events.Log.Select(e => (e.Kind, e.Clip?.Name)).ToList();
        // The whole log is compared, so the stop has to come before the one-shot and nothing else
        // may be logged.
        Assert.Equal([(AudioEventKind.Stop, "loading_fill_continue"), (AudioEventKind.PlayOneShot, "char_hand_sound")], kinds);
    }
}
