using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Nubbinwick.Engine.Tests.Web;

/// <summary>
/// Writes PNG files by hand, so the decoder under test is checked against bytes it did not make.
/// </summary>
internal static class PngFile
{
    /// <summary>An 8-bit RGBA PNG of the given pixels (top row first, 4 bytes each).</summary>
    public static byte[] Rgba(int width, int height, byte[] pixels)
    {
        var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            raw.WriteByte(0); // no filter
            raw.Write(pixels, y * width * 4, width * 4);
        }
        var compressed = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            z.Write(raw.ToArray());
        return Assemble(Header(width, height), compressed.ToArray());
    }

    /// <summary>A PNG that claims a size but carries almost no picture data.</summary>
    public static byte[] ClaimingSize(int width, int height) => Assemble(Header(width, height), [0x78, 0x9C, 0x03, 0x00]);

    private static byte[] Header(int width, int height)
    {
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8; // bit depth
        ihdr[9] = 6; // RGBA
        return ihdr;
    }

    private static byte[] Assemble(byte[] ihdr, byte[] idat)
    {
        var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        WriteChunk(file, "IHDR", ihdr);
        WriteChunk(file, "IDAT", idat);
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void WriteChunk(Stream into, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        into.Write(word);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        into.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
        into.Write(word);
    }

    private static uint Crc32(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
