/*
 * Builds WAV files in memory for the audio tests, with a 44-byte header followed by zeroed
 * samples. The format and bits arguments are written as given, so a test can ask for kinds of file
 * the reader must turn down.
 */
using System.Buffers.Binary;

namespace Nubbinwick.Engine.Tests.Audio;

internal static class WavFixture
{
    /// <summary>A silent 16-bit PCM WAV of the given length.</summary>
    public static byte[] Silence(float seconds, int rate = 22050, int channels = 1, short format = 1, short bits = 16)
    {
        // The cast drops a partial frame before multiplying, so the data holds whole frames: 0.5 s
        // at 22050 Hz mono gives 11025 frames and 22050 bytes.
        var data = (int)(seconds * rate) * channels * (bits / 8);
        var file = new byte[44 + data];
        "RIFF"u8.CopyTo(file);
        // The RIFF size leaves out its own first 8 bytes, hence 36 and not 44.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), 36 + data);
        "WAVEfmt "u8.CopyTo(file.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(20), format);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(28), rate * channels * (bits / 8));
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(32), (short)(channels * (bits / 8)));
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(34), bits);
        "data"u8.CopyTo(file.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(40), data);
        return file;
    }
}
