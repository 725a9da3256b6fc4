using System.Numerics;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.Desktop.Rendering;

/// <summary>
/// The largest 16:9 rectangle centred in the window, and the mappings between window pixels (origin top-left,
/// y down) and the virtual canvas (origin bottom-left, y up). Both the drawing and the mouse go through it,
/// so what is drawn under the pointer is what the pointer hits.
/// </summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height, float Scale)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        var scale = MathF.Min(windowWidth / VirtualCanvas.Width, windowHeight / VirtualCanvas.Height);
        var width = Math.Max(1, (int)MathF.Round(VirtualCanvas.Width * scale));
        var height = Math.Max(1, (int)MathF.Round(VirtualCanvas.Height * scale));
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height, scale);
    }

    public Vector2 CanvasToWindow(Vector2 canvas) =>
        new(X + (canvas.X * Scale), Y + ((VirtualCanvas.Height - canvas.Y) * Scale));

    public Vector2 WindowToCanvas(Vector2 window) =>
        new((window.X - X) / Scale, VirtualCanvas.Height - ((window.Y - Y) / Scale));

    public bool Contains(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
