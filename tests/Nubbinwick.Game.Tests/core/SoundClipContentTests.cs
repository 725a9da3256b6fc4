using System.Buffers.Binary;
using System.Reflection;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Audio;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// The clips the sound manager names, as the game ships them. A missing or unreadable file only plays as silence
/// with a log line, so nothing else would notice; a click at an end, or a bump or a dip where a loop joins, is
/// heard every time the clip plays.
/// </summary>
public sealed class SoundClipContentTests
{
    private static readonly string[] Loops = ["loading_fill_continue", "home_bg", "ingame_bg"];

    public static TheoryData<string> Clips() => [.. ClipFields()];

    public static TheoryData<string> OneShots() => [.. ClipFields().Except(Loops)];

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_the_sound_manager_names_is_a_wav_the_engine_can_play(string clip)
    {
        var (header, channels) = Read(clip);
        Assert.True(header.Seconds > 0.05, $"{clip} lasts {header.Seconds:0.000} s");
        Assert.Contains(channels, c => c.Any(s => Math.Abs(s) > 0.05f));
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_one_shot_starts_and_ends_in_silence(string clip)
    {
        foreach (var c in Read(clip).Channels)
        {
            Assert.True(Math.Abs(c[0]) < 0.002f && Math.Abs(c[^1]) < 0.002f, $"{clip} starts at {c[0]:0.0000} and ends at {c[^1]:0.0000}");
        }
    }

    [Theory]
    [InlineData("loading_fill_continue", 0.5, 4)]
    [InlineData("home_bg", 25, 40)]
    [InlineData("ingame_bg", 25, 40)]
    public void A_loop_joins_its_end_to_its_start_without_a_bump_or_a_dip(string clip, double shortest, double longest)
    {
        var (header, channels) = Read(clip);
        Assert.InRange(header.Seconds, shortest, longest);
        var near = header.SampleRate / 100;
        var ends = header.SampleRate * 3 / 1000;
        foreach (var c in channels)
        {
            // The step across the join is no bigger than the steps the sound takes on either side of it.
            var join = Math.Abs(c[0] - c[^1]);
            var around = Math.Max(LargestStep(c.AsSpan(0, near)), LargestStep(c.AsSpan(c.Length - near)));
            Assert.True(join <= around, $"{clip} jumps {join:0.0000} at its join; around it steps are at most {around:0.0000}");

            // A loop faded in or out, however briefly, would pulse quieter at every join: its very ends go near silent.
            var whole = Rms(c);
            Assert.True(Rms(c.AsSpan(0, ends)) > 0.12 * whole && Rms(c.AsSpan(c.Length - ends)) > 0.12 * whole, $"{clip} fades at its ends");
        }
    }

    private static IEnumerable<string> ClipFields() =>
        typeof(SoundHandler).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(AudioClip))
            .Select(f => f.Name);

    private static (WavHeader Header, float[][] Channels) Read(string clip)
    {
        var path = new ContentLibrary(ContentLibrary.DefaultRoot()).FindAsset("sounds", clip, ".wav");
        Assert.True(path is not null, $"no sounds/{clip}.wav");
        var bytes = File.ReadAllBytes(path);
        var header = WavHeader.Read(bytes);
        Assert.True(header is { BitsPerSample: 16 }, $"{clip} is not 16-bit PCM WAV");
        var h = header.Value;
        var frames = h.DataLength / (2 * h.Channels);
        var channels = new float[h.Channels][];
        for (var ch = 0; ch < h.Channels; ch++)
        {
            channels[ch] = new float[frames];
            for (var i = 0; i < frames; i++)
            {
                channels[ch][i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(h.DataOffset + (((i * h.Channels) + ch) * 2))) / 32768f;
            }
        }

        return (h, channels);
    }

    private static float LargestStep(ReadOnlySpan<float> s)
    {
        var largest = 0f;
        for (var i = 1; i < s.Length; i++)
        {
            largest = Math.Max(largest, Math.Abs(s[i] - s[i - 1]));
        }

        return largest;
    }

    private static double Rms(ReadOnlySpan<float> s)
    {
        var sum = 0.0;
        foreach (var v in s)
        {
            sum += v * v;
        }

        return Math.Sqrt(sum / s.Length);
    }
}
