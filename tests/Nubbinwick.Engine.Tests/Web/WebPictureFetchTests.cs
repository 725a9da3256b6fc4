/*
 * Checks picture fetches from the HTTP answer to the decoded pixels or the error text. The tests
 * serve fixed bytes from a LoopbackServer and fetch them with WebRequest.GetPicture, which uses
 * the decoder held in the static WebRequest.PictureDecoder. The test class puts a counting decoder
 * there in its constructor and restores the earlier one in Dispose, and xunit builds a new
 * instance for each test case, so the count starts at zero. That count tells a picture refused
 * beforehand from one the decoder gave up on.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Xunit;

namespace Nubbinwick.Engine.Tests.Web;

/// <summary>
/// Decodes the plain PNGs that <see cref="PngFile"/> writes (8-bit RGBA, one IDAT, no filters), standing in for the
/// host's decoder, and counts the files it was handed: the size caps must refuse a picture before it gets here.
/// </summary>
internal sealed class StandInDecoder : IPictureDecoder
{
    public int Calls;

    public WebPicture? Decode(byte[] bytes)
    {
        Calls++;
        // The 8-byte signature and IHDR's length and type fill bytes 0 to 15, so the width is at
        // 16 and the height at 20. The 13 header bytes and a 4-byte CRC end at 33, where IDAT's
        // length stands; its data starts at 41.
        var width = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16));
        var height = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20));
        var idatLength = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(33));
        // A file cut inside IDAT still declares the full length, and MemoryStream would throw on a
        // range past the end of the array.
        if (41 + idatLength > bytes.Length)
            return null;
        using var z = new ZLibStream(new MemoryStream(bytes, 41, idatLength), CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // A row is one filter byte plus 4 bytes a pixel, so a 3 x 2 picture must inflate to (3 * 4
        // + 1) * 2 = 26 bytes.
        if (rows.Length != (width * 4 + 1) * height)
            return null;
        var pixels = new byte[width * height * 4];
        // Drops the filter byte of each row: in a 3 x 2 picture, row 1 is read from offset 14 and
        // written to offset 12.
        for (var y = 0; y < height; y++)
            rows.AsSpan(y * (width * 4 + 1) + 1, width * 4).CopyTo(pixels.AsSpan(y * width * 4));
        return new WebPicture(width, height, pixels);
    }
}

public sealed class WebPictureFetchTests : IDisposable
{
    // Three by two, every pixel different, one half transparent.
    private static readonly byte[] Pixels =
    [
        255, 0, 0, 255,    0, 255, 0, 255,    0, 0, 255, 255,
        10, 20, 30, 128,   200, 100, 50, 255, 1, 2, 3, 0,
    ];

    /// <summary>
    /// Field initializers run before the constructor body, so this holds the earlier decoder, not
    /// the counting one.
    /// </summary>
    private readonly IPictureDecoder? hostDecoder = WebRequest.PictureDecoder;
    private readonly StandInDecoder decoder = new();

    public WebPictureFetchTests() => WebRequest.PictureDecoder = decoder;

    public void Dispose() => WebRequest.PictureDecoder = hostDecoder;

    private static WebRequest FetchPicture(byte[] answer, int maxBytes = WebRequest.DefaultPictureMaxBytes)
    {
        // The wait must finish inside this method, because the server is disposed on return.
        using var server = new LoopbackServer(_ => answer);
        return WebWait.UntilDone(WebRequest.GetPicture(server.Url("/pic.png"), maxBytes));
    }

    [Fact]
    public void A_png_reaches_the_hosts_decoder_and_comes_back_whole()
    {
        var request = FetchPicture(LoopbackServer.Answer(200, PngFile.Rgba(3, 2, Pixels), "image/png"));

        Assert.Null(request.Error);
        var picture = Assert.IsType<WebPicture>(request.Picture);
        Assert.Equal((3, 2), (picture.Width, picture.Height));
        Assert.Equal(Pixels, picture.Pixels);
        Assert.Equal(1, decoder.Calls);
    }

    // A 1 x 1 GIF: a picture, but not of a kind the game fetches.
    private static readonly byte[] Gif =
    [
        .. "GIF89a"u8, 1, 0, 1, 0, 0x80, 0, 0, 255, 255, 255, 0, 0, 0, 0x21, 0xF9, 4, 1, 0, 0, 0, 0,
        0x2C, 0, 0, 0, 0, 1, 0, 1, 0, 0, 2, 2, 0x44, 1, 0, 0x3B,
    ];

    /// <summary>A JPEG that is only a start-of-frame header claiming a size.</summary>
    private static byte[] JpegClaiming(int width, int height) =>
    [
        0xFF, 0xD8, 0xFF, 0xE0, 0, 4, 0, 0,
        0xFF, 0xC0, 0, 11, 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 1, 1, 0x11, 0,
        0xFF, 0xD9,
    ];

    public static TheoryData<string, byte[], int, string, bool> Failures
    {
        get
        {
            var png = PngFile.Rgba(3, 2, Pixels);
            // Noise hardly compresses, so the file is well over 2000 bytes and the cut falls
            // inside IDAT, after an intact header. The fixed seed repeats the same bytes.
            var noise = new byte[32 * 32 * 4];
            new Random(7).NextBytes(noise);
            var half = PngFile.Rgba(32, 32, noise)[..2000];
            // Each row gives a case name, the answer, the byte cap, the expected error and whether
            // the decoder is reached. The files claiming a large size are far below their byte
            // cap, so only the claimed dimensions can get them refused.
            return new()
            {
                { "over the cap, length declared", LoopbackServer.Answer(200, png, "image/png"), png.Length - 1, "body over size cap", false },
                { "over the cap, length unknown", LoopbackServer.Answer(200, png, "image/png", withLength: false), png.Length - 1, "body over size cap", false },
                { "not a picture", LoopbackServer.Answer(200, "<html>hi</html>"), 1024, "not a PNG or JPEG picture", false },
                { "a gif", LoopbackServer.Answer(200, Gif, "image/gif"), 1024, "not a PNG or JPEG picture", false },
                { "a truncated png", LoopbackServer.Answer(200, half, "image/png"), 4096, "picture unreadable", true },
                { "a png cut inside its header", LoopbackServer.Answer(200, png[..20], "image/png"), 4096, "picture unreadable", false },
                { "a tiny png claiming 5000 x 5000", LoopbackServer.Answer(200, PngFile.ClaimingSize(5000, 5000), "image/png"), 1024, "picture too large", false },
                { "a tiny png claiming 4096 x 4096", LoopbackServer.Answer(200, PngFile.ClaimingSize(4096, 4096), "image/png"), 1024, "picture too large", false },
                { "a tiny png claiming 3000 x 1000", LoopbackServer.Answer(200, PngFile.ClaimingSize(3000, 1000), "image/png"), 1024, "picture too large", false },
                { "a png claiming a negative width", LoopbackServer.Answer(200, PngFile.ClaimingSize(-1, 10), "image/png"), 1024, "picture unreadable", false },
                { "a jpeg claiming 4096 x 4096", LoopbackServer.Answer(200, JpegClaiming(4096, 4096), "image/jpeg"), 1024, "picture too large", false },
                { "a jpeg with no frame", LoopbackServer.Answer(200, [0xFF, 0xD8, 0xFF, 0xD9], "image/jpeg"), 1024, "picture unreadable", false },
                { "a png behind a 404", LoopbackServer.Answer(404, png, "image/png"), 1024, "HTTP 404", false },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_picture_is_an_error_and_leaves_no_picture(string @case, byte[] answer, int maxBytes, string error, bool decoded)
    {
        var request = FetchPicture(answer, maxBytes);

        Assert.True(request.Error == error, $"{@case}: got {request.Error ?? "success"}");
        Assert.Null(request.Picture);
        Assert.Equal(decoded ? 1 : 0, decoder.Calls);
    }

    [Fact]
    public void A_body_exactly_at_the_cap_is_fetched()
    {
        var png = PngFile.Rgba(3, 2, Pixels);

        // With no declared length the cap can only be held against the bytes that arrive. The cap
        // is inclusive: png.Length passes here, while png.Length - 1 fails in the table above.
        var request = FetchPicture(LoopbackServer.Answer(200, png, "image/png", withLength: false), png.Length);

        Assert.Null(request.Error);
        Assert.NotNull(request.Picture);
    }

    [Fact]
    public void Without_a_decoder_from_the_host_a_picture_fetch_is_an_error()
    {
        // Overrides what the constructor set; Dispose still restores the earlier decoder, so the
        // null does not outlast this test.
        WebRequest.PictureDecoder = null;

        var request = FetchPicture(LoopbackServer.Answer(200, PngFile.Rgba(3, 2, Pixels), "image/png"));

        Assert.Equal("no picture decoder", request.Error);
        Assert.Null(request.Picture);
    }
}
