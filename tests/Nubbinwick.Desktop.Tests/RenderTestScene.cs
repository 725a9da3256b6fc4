using System.Numerics;
using XColor = Microsoft.Xna.Framework.Color;

namespace Nubbinwick.Desktop.Tests;

/// <summary>Where content/scenes/render_test.yaml puts things, in world units and UI pixels.</summary>
internal static class RenderTestScene
{
    public static readonly XColor Background = XColor.White;

    /// <summary>A 2×2-unit red square (its 36-pixel viewBox at 18 pixels a unit).</summary>
    public static readonly (Vector2 World, float Half, XColor Color) Red = (new Vector2(-20, 10), 1f, new XColor(255, 0, 0));

    /// <summary>The blue square at scale 2: 4×4 units.</summary>
    public static readonly (Vector2 World, float Half, XColor Color) Blue = (new Vector2(20, -10), 2f, new XColor(0, 0, 255));

    /// <summary>A line one unit wide from (-30, -15) to (-10, -15).</summary>
    public static readonly (Vector2 From, Vector2 To, XColor Color) Line = (new Vector2(-30, -15), new Vector2(-10, -15), new XColor(255, 0, 255));

    /// <summary>The UI square, 72×72 UI pixels.</summary>
    public static readonly (Vector2 Ui, float Half, XColor Color) Green = (new Vector2(400, 200), 36f, new XColor(0, 255, 0));

    /// <summary>"RENDER TEST", 60 px, centred on the UI origin.</summary>
    public static readonly (Vector2 Ui, XColor Color) Label = (Vector2.Zero, XColor.Black);

    /// <summary>World to canvas through the scene's camera (at the origin, 40 units tall).</summary>
    public static Vector2 WorldToCanvas(Vector2 world) => (world * 18f) + new Vector2(640, 360);

    public static Vector2 UiToCanvas(Vector2 ui) => ui + new Vector2(640, 360);
}
