/*
 * Walks the chunks of a RIFF/WAVE file to find its sound format and where its samples lie. Read
 * keeps the values of an accepted "fmt " chunk, skips chunks it does not know and returns at the
 * first "data" chunk. Seconds is then worked out from those stored values.
 */
using System.Buffers.Binary;

namespace Nubbinwick.Engine.Audio;

/// <summary>The few facts of a RIFF/WAVE file the engine needs: format, rate, channels, bits and data length.</summary>
public readonly record struct WavHeader(int SampleRate, int Channels, int BitsPerSample, int DataOffset, int DataLength)
{
    /// <summary>
    /// 44100 Hz, 2 channels and 16 bits make 176400 bytes a second, so 88200 data bytes last 0.5
    /// seconds.
    /// </summary>
    public float Seconds => DataLength / (float)(SampleRate * Channels * (BitsPerSample / 8));

    /// <summary>Reads a PCM WAV header; null for anything else, so a broken file becomes a logged, silent clip.</summary>
    public static WavHeader? Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return null;
        }

        int rate = 0, channels = 0, bits = 0;
        var pos = 12;
        while (pos + 8 <= file.Length)
        {
            var id = file.Slice(pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(file.Slice(pos + 4, 4));
            var body = pos + 8;
            if (size < 0)
            {
                return null;
            }

            if (id.SequenceEqual("fmt "u8) && size >= 16 && body + 16 <= file.Length)
            {
                var format = BinaryPrimitives.ReadUInt16LittleEndian(file.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(file.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(file.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(file.Slice(body + 14, 2));
                if (format != 1 || channels is < 1 or > 2 || rate <= 0 || bits is not (8 or 16))
                {
                    return null;
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The rate is nonzero only after an accepted format chunk, which also keeps the
                // frame size below from being zero.
                if (rate == 0)
                {
                    return null;
                }

                // A size running past the file is cut to the bytes present, then to whole frames:
                // 10 bytes of 16-bit stereo become 8.
                var length = (int)Math.Min(size, file.Length - body);
                length -= length % (channels * (bits / 8));
                return new WavHeader(rate, channels, bits, body, length);
            }

            // Chunks are padded to even length, so a size of 5 moves on by 6.
            pos = body + size + (size & 1);
        }

        return null;
    }
}
