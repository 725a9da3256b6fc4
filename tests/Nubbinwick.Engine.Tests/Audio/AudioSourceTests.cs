/*
 * Checks what AudioSource components post to the runtime's AudioEvents and when IsPlaying turns on
 * or off. Most tests build a project with World, act on a source, then read the event log through
 * Events. A posted event lands both in that log and in a pending queue, which DrainTo hands to an
 * IAudioDevice; RecordingDevice plays the host there and keeps what it was given.
 */
using Nubbinwick.Engine.Audio;

namespace Nubbinwick.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The YAML passed in goes right under the objects key, so its list items need a two-space
    /// indent. File.WriteAllBytes does not create folders, so the Write calls come first and their
    /// empty text is then overwritten: click lasts 0.5 s and tune 2 s.
    /// </summary>
    private static TestWorld World(string objects)
    {
        var w = new TestWorld();
        w.Write("sounds/click.wav", "");
        w.Write("sounds/music/tune.wav", "");
        File.WriteAllBytes(Path.Combine(w.Root, "sounds/click.wav"), WavFixture.Silence(0.5f));
        File.WriteAllBytes(Path.Combine(w.Root, "sounds/music/tune.wav"), WavFixture.Silence(2f));
        w.Write("sounds/broken.wav", "not a wav file");
        w.Scene("s", "objects:\n" + objects);
        w.Load("s");
        return w;
    }

    private static AudioEvents Events(TestWorld w) => AudioSystem.For(w.Runtime).Events;

    private static string Describe(AudioEvent e) => $"{e.Kind} {e.Clip?.Name}";

    [Fact]
    public void A_source_with_play_on_enable_plays_when_it_appears_and_stops_when_disabled()
    {
        using var w = World("  - name: music\n    components:\n      - AudioSource: { Clip: tune, Loop: true, Volume: 0.6 }\n");
        var source = w.Get("music").GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
        var play = Assert.Single(Events(w).Log);
        Assert.Equal((AudioEventKind.Play, "tune", true, 0.6f), (play.Kind, play.Clip!.Name, play.Loop, play.Volume));
        // The scene names the clip just tune while the file lies in sounds/music, so the lookup
        // has to reach subfolders.
        Assert.EndsWith("tune.wav", play.Clip.Path);

        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.Equal(["Play tune", "Stop tune"], Events(w).Log.Select(Describe));
    }

    [Fact]
    public void A_one_shot_clip_plays_for_its_length_in_real_time_even_while_the_game_is_paused()
    {
        using var w = World("  - name: sfx\n    components:\n      - AudioSource: { Clip: click, PlayOnEnable: false }\n");
        var source = w.Get("sfx").GetComponent<AudioSource>()!;
        Assert.False(source.IsPlaying);
        Assert.Empty(Events(w).Log);

        w.Runtime.Clock.TimeScale = 0;
        source.Play();
        // The 0.5 s clip must outlast 20 steps and be over after 40, so a step has to advance real
        // time by at least 0.0125 s and less than 0.025 s. Timed by the game clock, which stands
        // still at TimeScale 0, it would not end.
        w.Step(20);
        Assert.True(source.IsPlaying);
        w.Step(20);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_one_shot_plays_beside_the_sources_own_voice_at_the_scaled_volume()
    {
        using var w = World("  - name: sfx\n    components:\n      - AudioSource: { PlayOnEnable: false, Volume: 0.5 }\n");
        var source = w.Get("sfx").GetComponent<AudioSource>()!;
        source.PlayOneShot(new AudioClip("click"), 0.5f);
        var shot = Assert.Single(Events(w).Log);
        // The source's 0.5 times the call's 0.5 gives 0.25, exact in a float, so no tolerance is
        // needed.
        Assert.Equal((AudioEventKind.PlayOneShot, 0.25f), (shot.Kind, shot.Volume));
        Assert.False(source.IsPlaying);

        // Stopping a source that is not playing asks nothing of the speakers.
        source.Stop();
        Assert.Single(Events(w).Log);
    }

    [Theory]
    [InlineData("broken")]
    [InlineData("no_such_clip")]
    public void A_missing_or_broken_clip_plays_as_silence(string clip)
    {
        using var w = World("  - name: sfx\n    components:\n      - AudioSource: { PlayOnEnable: false }\n");
        var source = w.Get("sfx").GetComponent<AudioSource>()!;
        source.Clip = new AudioClip(clip);
        source.Play();
        var play = Assert.Single(Events(w).Log);
        // The event is still posted, but its clip has no path for a device to open, and the source
        // does not count as playing.
        Assert.Null(play.Clip!.Path);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_host_drains_events_once_in_order_and_the_log_keeps_them()
    {
        using var w = World("""
              - name: a
                components:
                  - AudioSource: { Clip: click }
              - name: b
                components:
                  - AudioSource: { Clip: tune }
            """);
        var device = new RecordingDevice();
        Events(w).DrainTo(device);
        // The first drain empties the queue, so this one must add nothing to Heard.
        Events(w).DrainTo(device);
        Assert.Equal(["Play click", "Play tune"], device.Heard.Select(Describe));
        Assert.NotEqual(device.Heard[0].Source, device.Heard[1].Source);
        Assert.Equal(2, Events(w).Log.Count);
        Assert.Equal(0, Events(w).PendingCount);
    }

    [Fact]
    public void The_log_stays_bounded_however_long_the_game_runs()
    {
        var events = new AudioEvents();
        for (var i = 0; i < AudioEvents.LogCapacity * 3; i++)
        {
            events.Post(new AudioEvent(AudioEventKind.PlayOneShot, 1, null, false, 1));
            // Draining after each post keeps the queue empty, so only the log could grow, to three
            // times its capacity if old entries were not dropped.
            events.DrainTo(NullAudioDevice.Instance);
        }

        Assert.InRange(events.Log.Count, 1, AudioEvents.LogCapacity);
    }

    private sealed class RecordingDevice : IAudioDevice
    {
        public List<AudioEvent> Heard { get; } = [];

        public void Handle(AudioEvent e) => Heard.Add(e);
    }
}
