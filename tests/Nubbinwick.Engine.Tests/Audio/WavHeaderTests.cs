/*
 * Checks that WavHeader.Read works out a sound's length from 16-bit PCM files made by WavFixture,
 * and returns null for the malformed or unsupported ones in Broken.
 */
using Nubbinwick.Engine.Audio;

namespace Nubbinwick.Engine.Tests.Audio;

public class WavHeaderTests
{
    [Theory]
    [InlineData(0.5f, 22050, 1)]
    [InlineData(2f, 44100, 2)]
    public void A_pcm_wav_tells_its_length(float seconds, int rate, int channels)
    {
        var header = WavHeader.Read(WavFixture.Silence(seconds, rate, channels));
        Assert.NotNull(header);
        Assert.Equal(seconds, header.Value.Seconds, 0.001f);
    }

    /// <summary>
    /// The cut at 36 ends right before the data tag, and the cut at 20 ends before the format
    /// field, inside the fmt chunk.
    /// </summary>
    public static TheoryData<string, byte[]> Broken => new()
    {
        { "empty", [] },
        { "not RIFF", "RIFX"u8.ToArray().Concat(WavFixture.Silence(0.1f).Skip(4)).ToArray() },
        { "float samples", WavFixture.Silence(0.1f, format: 3, bits: 32) },
        { "24-bit samples", WavFixture.Silence(0.1f, bits: 24) },
        { "no data chunk", WavFixture.Silence(0.1f)[..36] },
        { "header cut short", WavFixture.Silence(0.1f)[..20] },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Anything_else_reads_as_no_sound(string why, byte[] file)
    {
        Assert.True(WavHeader.Read(file) is null, why);
    }

    [Fact]
    public void A_truncated_data_chunk_counts_only_the_samples_that_are_there()
    {
        // The header still promises 44100 data bytes but 22050 remain, which is 11025 samples or
        // 0.5 s. Trusting the header would give 1 s.
        var file = WavFixture.Silence(1f, 22050)[..(44 + 22050)];
        Assert.Equal(0.5f, WavHeader.Read(file)!.Value.Seconds, 0.001f);
    }
}
