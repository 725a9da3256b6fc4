using SkiaSharp;
using Xunit;

namespace Nubbinwick.Engine.Tests.Web;

public class WebPictureFetchTests
{
    // Three by two, every pixel different, one half transparent: a swapped axis, a BGRA order or a
    // premultiplied result each changes some pixel.
    private static readonly byte[] Pixels =
    [
        255, 0, 0, 255,    0, 255, 0, 255,    0, 0, 255, 255,
        10, 20, 30, 128,   200, 100, 50, 255, 1, 2, 3, 0,
    ];

    private static WebRequest FetchPicture(byte[] answer, int maxBytes = WebRequest.DefaultPictureMaxBytes)
    {
        using var server = new LoopbackServer(_ => answer);
        return WebWait.UntilDone(WebRequest.GetPicture(server.Url("/pic.png"), maxBytes));
    }

    [Fact]
    public void A_png_decodes_to_its_size_and_exact_pixels()
    {
        var request = FetchPicture(LoopbackServer.Answer(200, PngFile.Rgba(3, 2, Pixels), "image/png"));

        Assert.Null(request.Error);
        var picture = Assert.IsType<WebPicture>(request.Picture);
        Assert.Equal((3, 2), (picture.Width, picture.Height));
        Assert.Equal(Pixels, picture.Pixels);
    }

    [Fact]
    public void A_jpeg_decodes_to_its_size_and_about_its_colour()
    {
        using var bitmap = new SKBitmap(8, 4);
        bitmap.Erase(new SKColor(200, 40, 90));
        using var jpeg = bitmap.Encode(SKEncodedImageFormat.Jpeg, 95);

        var request = FetchPicture(LoopbackServer.Answer(200, jpeg.ToArray(), "image/jpeg"));

        Assert.Null(request.Error);
        var picture = Assert.IsType<WebPicture>(request.Picture);
        Assert.Equal((8, 4), (picture.Width, picture.Height));
        var corner = picture.Pixels.AsSpan((3 * 8 + 7) * 4, 4).ToArray();
        Assert.InRange(corner[0], 190, 210);
        Assert.InRange(corner[1], 30, 50);
        Assert.InRange(corner[2], 80, 100);
        Assert.Equal(255, corner[3]);
    }

    // A 1 x 1 GIF: a picture, but not of a kind the game fetches.
    private static readonly byte[] Gif =
    [
        .. "GIF89a"u8, 1, 0, 1, 0, 0x80, 0, 0, 255, 255, 255, 0, 0, 0, 0x21, 0xF9, 4, 1, 0, 0, 0, 0,
        0x2C, 0, 0, 0, 0, 1, 0, 1, 0, 0, 2, 2, 0x44, 1, 0, 0x3B,
    ];

    public static TheoryData<string, byte[], int, string> Failures
    {
        get
        {
            var png = PngFile.Rgba(3, 2, Pixels);
            var noise = new byte[32 * 32 * 4];
            new Random(7).NextBytes(noise);
            var half = PngFile.Rgba(32, 32, noise)[..2000];
            return new()
            {
                { "over the cap, length declared", LoopbackServer.Answer(200, png, "image/png"), png.Length - 1, "body over size cap" },
                { "over the cap, length unknown", LoopbackServer.Answer(200, png, "image/png", withLength: false), png.Length - 1, "body over size cap" },
                { "not a picture", LoopbackServer.Answer(200, "<html>hi</html>"), 1024, "not a PNG or JPEG picture" },
                { "a gif", LoopbackServer.Answer(200, Gif, "image/gif"), 1024, "not a PNG or JPEG picture" },
                { "a truncated png", LoopbackServer.Answer(200, half, "image/png"), 4096, "picture unreadable" },
                { "a tiny png claiming a huge size", LoopbackServer.Answer(200, PngFile.ClaimingSize(5000, 5000), "image/png"), 1024, "picture too large" },
                { "a png behind a 404", LoopbackServer.Answer(404, png, "image/png"), 1024, "HTTP 404" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_picture_is_an_error_and_leaves_no_picture(string @case, byte[] answer, int maxBytes, string error)
    {
        var request = FetchPicture(answer, maxBytes);

        Assert.True(request.Error == error, $"{@case}: got {request.Error ?? "success"}");
        Assert.Null(request.Picture);
    }

    [Fact]
    public void A_body_exactly_at_the_cap_is_fetched()
    {
        var png = PngFile.Rgba(3, 2, Pixels);

        var request = FetchPicture(LoopbackServer.Answer(200, png, "image/png", withLength: false), png.Length);

        Assert.Null(request.Error);
        Assert.NotNull(request.Picture);
    }
}
