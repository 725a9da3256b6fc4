/*
 * Reads colours from a captured picture stored row by row, either by window pixel or by canvas
 * position mapped through a letterbox.
 */
using System.Numerics;
using Nubbinwick.Desktop.Rendering;
using XColor = Microsoft.Xna.Framework.Color;

namespace Nubbinwick.Desktop.Tests;

/// <summary>One captured back buffer, read in window pixels (origin top-left).</summary>
internal sealed record Frame(int Width, int Height, XColor[] Pixels)
{
    /// <summary>
    /// Positions outside the picture read the nearest edge pixel: x = -3 reads column 0, and x =
    /// Width reads Width - 1.
    /// </summary>
    public XColor At(int x, int y) => Pixels[(Math.Clamp(y, 0, Height - 1) * Width) + Math.Clamp(x, 0, Width - 1)];

    public XColor AtCanvas(Letterbox box, Vector2 canvas)
    {
        var w = box.CanvasToWindow(canvas);
        return At((int)MathF.Floor(w.X), (int)MathF.Floor(w.Y));
    }

    /// <summary>How many pixels in a canvas rectangle are close to <paramref name="color"/>.</summary>
    public int CountInCanvas(Letterbox box, Vector2 min, Vector2 max, XColor color, int tolerance)
    {
        // Canvas y runs up and window y down, so the canvas maximum y gives the top row. The right
        // and bottom edges are left out of the count.
        var a = box.CanvasToWindow(new Vector2(min.X, max.Y));
        var b = box.CanvasToWindow(new Vector2(max.X, min.Y));
        var count = 0;
        for (var y = (int)a.Y; y < (int)b.Y; y++)
        {
            for (var x = (int)a.X; x < (int)b.X; x++)
            {
                if (Near(At(x, y), color, tolerance))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>
    /// Each channel may differ by up to the tolerance, inclusive; alpha is ignored.
    /// </summary>
    public static bool Near(XColor a, XColor b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;
}
