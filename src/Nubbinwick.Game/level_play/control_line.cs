using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// Watches for the first press on anything solid in the level and raises <see cref="move"/>, which sets the
/// animated lines going; nothing lowers it again.
/// </summary>
public partial class control_line
{
    /// <summary>The platform the game runs on, taken when the object is made; it decides which input counts as a press.</summary>
    public string platform = "";

    protected override void Awake() => platform = RuntimePlatform.Current;

    protected override void Update()
    {
        if (!Pressed()) return;
        if (Camera.Main is not { } camera) return;
        var world = camera.ScreenToWorld(Input.PointerPosition);
        if (Physics2D.OverlapPoint(new System.Numerics.Vector2(world.X, world.Y)) is not { } under) return;
        move = true;
        Log.Debug(under.GameObject.Name);
    }

    private bool Pressed() => platform switch
    {
        RuntimePlatform.Desktop => Input.PointerDown,
        RuntimePlatform.Phone => Input.TouchCount > 0 && Input.PointerDown,
        _ => false,
    };
}
