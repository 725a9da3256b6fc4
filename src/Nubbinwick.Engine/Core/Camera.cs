using System.Numerics;

namespace Nubbinwick.Engine;

/// <summary>
/// An orthographic camera. The main camera (tag "MainCamera") maps the virtual screen of 1280×720 onto the
/// world: <see cref="OrthographicSize"/> is half the visible height in world units, centred on the camera.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize = 20f;

    public Color BackgroundColor = new(0.55f, 0.78f, 0.93f);

    /// <summary>The enabled camera on an active object tagged "MainCamera", if any.</summary>
    public static Camera? Main => GameRuntime.Current.MainCamera;

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => 2f * OrthographicSize / InputState.ScreenHeight;

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var c = Transform.Position;
        float k = UnitsPerPixel;
        return new Vector3(c.X + (screen.X - InputState.ScreenWidth / 2f) * k, c.Y + (screen.Y - InputState.ScreenHeight / 2f) * k, 0f);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var c = Transform.Position;
        float k = UnitsPerPixel;
        return new Vector2((world.X - c.X) / k + InputState.ScreenWidth / 2f, (world.Y - c.Y) / k + InputState.ScreenHeight / 2f);
    }
}
