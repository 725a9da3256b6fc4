using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.Engine;

/// <summary>A label of the UI layer: text at its object's position in UI pixels, sized in UI pixels.</summary>
public sealed class UiText : Component, IDrawSource
{
    public string Text = "";

    [AssetName("fonts")]
    public string Font = "Quicksand-Bold";

    /// <summary>The font's pixel size on the 1280×720 canvas.</summary>
    public float Size = 32f;

    public Color Color = Color.White;

    public TextAnchor Anchor = TextAnchor.MiddleCenter;

    public int Depth;

    void IDrawSource.Emit(DrawList list, RenderSystem render)
    {
        if (TextRunCommand.At(Transform, Text, Font, Size, DrawSpace.Ui, Anchor, Color, Depth) is { } run)
        {
            list.Add(run);
        }
    }
}
