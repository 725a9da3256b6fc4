using System.Numerics;

namespace Nubbinwick.Engine.Rendering;

/// <summary>What the main camera sees: its centre and its orthographic size (half the view's height in world units).</summary>
public readonly record struct WorldView(Vector2 Centre, float OrthographicSize)
{
    public static WorldView Default => new(Vector2.Zero, VirtualCanvas.DefaultOrthographicSize);

    /// <summary>Canvas pixels per world unit for this view: 18 at the default size of 20.</summary>
    public float PixelsPerUnit => VirtualCanvas.Height / (2f * OrthographicSize);

    /// <summary>World point to the virtual canvas (origin bottom-left, y up).</summary>
    public Vector2 WorldToCanvas(Vector2 world) =>
        ((world - Centre) * PixelsPerUnit) + new Vector2(VirtualCanvas.Width / 2f, VirtualCanvas.Height / 2f);

    public Vector2 CanvasToWorld(Vector2 canvas) =>
        ((canvas - new Vector2(VirtualCanvas.Width / 2f, VirtualCanvas.Height / 2f)) / PixelsPerUnit) + Centre;
}
