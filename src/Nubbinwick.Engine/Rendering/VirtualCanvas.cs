using System.Numerics;

namespace Nubbinwick.Engine.Rendering;

/// <summary>
/// The fixed 16:9 canvas every frame is composed on. The host fits it into the window with letterboxing,
/// so the game sees the same screen at every window size.
/// </summary>
public static class VirtualCanvas
{
    public const float Width = 1280f;
    public const float Height = 720f;

    /// <summary>Half of the main camera's 40-unit view height.</summary>
    public const float DefaultOrthographicSize = 20f;

    /// <summary>
    /// One world unit in UI pixels with the camera at its default size: 720 px over 40 units. A sprite's SVG viewBox
    /// is its natural size in UI pixels, so a 36×36 viewBox is 2×2 world units when drawn in the world.
    /// </summary>
    public const float UiPixelsPerWorldUnit = Height / (2f * DefaultOrthographicSize);

    public static Vector2 Centre => new(Width / 2f, Height / 2f);

    /// <summary>Canvas (origin bottom-left) to UI space (origin at the centre); both y up.</summary>
    public static Vector2 CanvasToUi(Vector2 canvas) => canvas - Centre;

    public static Vector2 UiToCanvas(Vector2 ui) => ui + Centre;
}
