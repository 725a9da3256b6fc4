namespace Nubbinwick.Engine.Rendering;

/// <summary>
/// A component that draws. Once a frame, every enabled source on an active object adds its commands, in the
/// order the objects were created; the UI toolkit's widgets add theirs the same way, in UI space.
/// </summary>
public interface IDrawSource
{
    void Emit(DrawList list, RenderSystem render);
}
