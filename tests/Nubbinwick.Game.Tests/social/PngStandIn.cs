/*
 * Turns PNG bytes into a WebPicture in two stages. A walk over the chunks collects the size and
 * the compressed data, which is then inflated and copied row by row into packed pixels. Input that
 * fails a length, size or filter check gives null.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Nubbinwick.Engine;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// Decodes the plain PNGs the maker's server draws (8-bit RGBA, rows without filters), standing in for the host's
/// decoder in headless tests.
/// </summary>
internal sealed class PngStandIn : IPictureDecoder
{
    public WebPicture? Decode(byte[] bytes)
    {
        int at = 8, width = 0, height = 0;
        var data = new MemoryStream();
        while (at + 8 <= bytes.Length)
        {
            // A chunk is a 4-byte length, a 4-byte type, its data and a 4-byte checksum, so even
            // an empty one moves on by 12.
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            if (length < 0 || at + 12 + length > bytes.Length) return null;
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at + 8));
                height = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at + 12));
            }
            else if (type == "IDAT") data.Write(bytes, at + 8, length);
            at += 12 + length;
        }
        if (width <= 0 || height <= 0) return null;
        data.Position = 0;
        var raw = new MemoryStream();
        using (var z = new ZLibStream(data, CompressionMode.Decompress)) z.CopyTo(raw);
        var rows = raw.ToArray();
        // One filter byte precedes each row: a 2 by 3 picture must inflate to 3 * (2 * 4 + 1) = 27
        // bytes.
        if (rows.Length != height * (width * 4 + 1)) return null;
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            if (rows[y * (width * 4 + 1)] != 0) return null;
            Array.Copy(rows, y * (width * 4 + 1) + 1, pixels, y * width * 4, width * 4);
        }
        return new WebPicture(width, height, pixels);
    }
}
