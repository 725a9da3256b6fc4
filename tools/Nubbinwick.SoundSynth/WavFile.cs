/*
 * Turns a track's float samples into a complete WAV file, replacing one already at the path. Write
 * fills a single sample buffer through Put, then derives the 44-byte header from that buffer's
 * length and writes header before data. Left sets the frame count, so Right must be at least as
 * long, even for mono.
 */
using System.Buffers.Binary;

namespace Nubbinwick.SoundSynth;

/// <summary>Writes 16-bit PCM WAV, mono or stereo, with triangular dither so quiet tails fade without grit.</summary>
internal static class WavFile
{
    public static void Write(string path, Track track, bool stereo)
    {
        var channels = stereo ? 2 : 1;
        var frames = track.Left.Length;
        var data = new byte[frames * channels * 2];
        // The fixed seed repeats the same dither sequence on each call.
        var rng = new Random(7);
        var o = 0;
        for (var i = 0; i < frames; i++)
        {
            if (stereo)
            {
                Put(data, ref o, track.Left[i], rng);
                Put(data, ref o, track.Right[i], rng);
            }
            else
            {
                // Halving the sum keeps two full-scale channels at 1.0 instead of clipping at 2.0.
                Put(data, ref o, (track.Left[i] + track.Right[i]) * 0.5f, rng);
            }
        }

        var header = new byte[44];
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36.
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), 36 + data.Length);
        "WAVE"u8.CopyTo(header.AsSpan(8));
        "fmt "u8.CopyTo(header.AsSpan(12));
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(24), track.Rate);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(28), track.Rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(32), (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(34), 16);
        "data"u8.CopyTo(header.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(40), data.Length);

        using var file = File.Create(path);
        file.Write(header);
        file.Write(data);
    }

    private static void Put(byte[] data, ref int o, float sample, Random rng)
    {
        var dither = (rng.NextDouble() - rng.NextDouble()) / 32768.0;
        // Clamping after the dither keeps the result within ±32767, so the cast to short cannot
        // wrap.
        var v = (int)Math.Round(Math.Clamp(sample + dither, -1.0, 1.0) * 32767);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(o), (short)v);
        o += 2;
    }
}
