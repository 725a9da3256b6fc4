using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.Engine;

/// <summary>Text in the world at its object's position, sized in world units and scaled with the object.</summary>
public sealed class TextMesh : Component, IDrawSource
{
    public string Text = "";

    [AssetName("fonts")]
    public string Font = "Quicksand-Bold";

    /// <summary>The font's size in world units (about the height of a line).</summary>
    public float Size = 1f;

    public Color Color = Color.White;

    public TextAnchor Anchor = TextAnchor.MiddleCenter;

    public int SortingOrder;

    void IDrawSource.Emit(DrawList list, RenderSystem render)
    {
        if (TextRunCommand.At(Transform, Text, Font, Size, DrawSpace.World, Anchor, Color, SortingOrder) is { } run)
        {
            list.Add(run);
        }
    }
}
