/*
 * Checks which scene a RuntimeSession opens, what objects it brings with it, and how sound reaches
 * the audio device. The work runs inside host.OnWindow, which hands plain values back so that the
 * assertions can run outside the window's thread. The first three tests build a new session of
 * their own, while the sound test uses the host's running session and its log.
 */
using Nubbinwick.Desktop.Hosting;
using Nubbinwick.Engine;

namespace Nubbinwick.Desktop.Tests;

/// <summary>
/// Sessions and devices made on the window's thread: the engine's current runtime is one per thread of play,
/// and the window's own runtime is stepping there.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSessionTests(WindowHost host)
{
    /// <summary>
    /// With no scene asked for the start-up scene opens, and a name that matches nothing leads to
    /// "hello" instead of a failure.
    /// </summary>
    [Theory]
    [InlineData(null, "engine")]
    [InlineData("render_test", "render_test")]
    [InlineData("no_such_scene", "hello")]
    public void The_window_opens_the_start_up_scene_or_the_scene_asked_for_falling_back_to_the_hello_scene(string? scene, string opened)
    {
        var name = host.OnWindow(_ => new RuntimeSession(new LaunchOptions { Scene = scene }).Runtime.SceneName);
        Assert.Equal(opened, name);
    }

    [Fact]
    public void Level_and_part_from_the_command_line_are_kept_for_the_game()
    {
        var options = LaunchOptions.Parse(["--level", "9", "--part", "2"], out _)!;
        var kept = host.OnWindow(_ => new RuntimeSession(options).Options);
        Assert.Equal((9, 2), (kept.Level, kept.Part));
    }

    [Theory]
    [InlineData(null, "engine")]
    [InlineData("home", "home")]
    [InlineData("in_game", "in_game")]
    public void A_game_opened_past_the_start_up_scene_has_the_lives_timer_and_the_ad_prompts_all_the_same(string? scene, string opened)
    {
        // The in_game case names no scene at all: giving a level on the command line must be
        // enough to open it.
        var options = scene == "in_game" ? LaunchOptions.Parse(["--level", "2"], out _)! : new LaunchOptions { Scene = scene };
        var (name, lives, prompts, engines) = host.OnWindow(_ =>
        {
            var runtime = new RuntimeSession(options).Runtime;
            // Counted rather than just found, so that a second Engine object in the opened scene
            // fails the test.
            var engines = runtime.Objects.Count(o => o.Name == "Engine");
            return (runtime.SceneName, runtime.Find("Engine")?.GetComponent<Nubbinwick.Game.life_calculation>() is not null,
                runtime.Find("ADLoading")?.GetComponent<Nubbinwick.Game.AdLoading>() is not null, engines);
        });
        Assert.Equal(opened, name);
        Assert.True(lives, "no lives timer");
        Assert.True(prompts, "no ad prompts");
        Assert.Equal(1, engines);
    }

    [Fact]
    public void Sound_goes_from_an_audio_source_to_the_device_and_without_one_the_game_runs_silent_saying_so_once()
    {
        host.OnWindow(_ =>
        {
            var source = new GameObject("sound_probe").AddComponent<AudioSource>();
            source.PlayOnEnable = false;
            source.Clip = new AudioClip("ingame_bg");
            source.Loop = true;
            source.Play();
            for (var i = 0; i < 5; i++)
            {
                source.PlayOneShot(new AudioClip("ButtonClick"));
            }
        });
        host.Frames(3);

        var (silent, voices, pending) = host.OnWindow(g => (g.AudioDevice!.Silent, g.AudioDevice.VoiceCount, host.Session.Audio.PendingCount));
        // Six sounds are asked for above, yet a silent device may account for one log line only.
        var said = host.LogLines.Count(l => l.Contains("no sound device", StringComparison.Ordinal));
        Assert.Equal(0, pending);
        Assert.Equal(silent ? 1 : 0, said);
        Assert.Equal(silent ? 0 : 1, voices);
    }
}
