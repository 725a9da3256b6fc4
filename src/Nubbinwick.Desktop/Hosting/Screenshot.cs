using SkiaSharp;
using XColor = Microsoft.Xna.Framework.Color;

namespace Nubbinwick.Desktop.Hosting;

internal static class Screenshot
{
    /// <summary>
    /// Saves the pixels as a PNG; null when saved, else what stopped it (a full disk, a file-size limit, a folder
    /// that cannot be written), and then no partial file is left.
    /// </summary>
    public static string? SavePng(XColor[] pixels, int width, int height, string path)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var bytes = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            bytes[(i * 4) + 0] = pixels[i].R;
            bytes[(i * 4) + 1] = pixels[i].G;
            bytes[(i * 4) + 2] = pixels[i].B;
            bytes[(i * 4) + 3] = 255;
        }

        System.Runtime.InteropServices.Marshal.Copy(bytes, 0, bitmap.GetPixels(), bytes.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (var file = File.Create(full))
            {
                data.SaveTo(file);
            }

            return null;
        }
        // A file-size limit shows as an argument out of range when the file's length is set past it.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            try
            {
                File.Delete(full);
            }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
            {
                // What could not be written may not be removable either; the error said so already.
            }

            return e.Message.TrimEnd('.', ' ');
        }
    }
}
