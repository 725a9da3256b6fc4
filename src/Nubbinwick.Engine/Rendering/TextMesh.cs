using System.Numerics;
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
        if (string.IsNullOrEmpty(Text))
        {
            return;
        }

        var p = Transform.Position;
        list.Add(new TextRunCommand
        {
            Text = Text,
            Font = Font,
            Size = Size * MathF.Abs(Transform.LossyScale.Y),
            Space = DrawSpace.World,
            Position = new Vector2(p.X, p.Y),
            Anchor = Anchor,
            Color = Color,
            Order = SortingOrder,
        });
    }
}
