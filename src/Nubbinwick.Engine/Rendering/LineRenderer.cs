using System.Numerics;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.Engine;

/// <summary>
/// Draws a polyline through world positions with round joins and ends; a drawn line of the game is one of these.
/// With <see cref="UseWorldSpace"/> off the positions are local to the object.
/// </summary>
public sealed class LineRenderer : Component, IDrawSource
{
    public List<Vector3> Positions = [];

    /// <summary>Width in world units.</summary>
    public float Width = 0.3f;

    public Color Color = Color.White;

    public int SortingOrder;

    public bool UseWorldSpace = true;

    private Vector2[] buffer = [];

    public int PositionCount
    {
        get => Positions.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < Positions.Count)
            {
                Positions.RemoveRange(value, Positions.Count - value);
            }

            while (Positions.Count < value)
            {
                Positions.Add(Positions.Count > 0 ? Positions[^1] : Vector3.Zero);
            }
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if (index >= Positions.Count)
        {
            PositionCount = index + 1;
        }

        if (index >= 0)
        {
            Positions[index] = position;
        }
    }

    public Vector3 GetPosition(int index) => Positions[index];

    public void SetPositions(IEnumerable<Vector3> positions)
    {
        Positions.Clear();
        Positions.AddRange(positions);
    }

    void IDrawSource.Emit(DrawList list, RenderSystem render)
    {
        if (Positions.Count == 0 || !(Width > 0))
        {
            return;
        }

        // The list keeps a reference to the points until the frame is drawn, so each frame gets a fresh array
        // only when the count changes; the values are rewritten in place.
        if (buffer.Length != Positions.Count)
        {
            buffer = new Vector2[Positions.Count];
        }

        for (var i = 0; i < Positions.Count; i++)
        {
            var p = UseWorldSpace ? Positions[i] : Transform.TransformPoint(Positions[i]);
            buffer[i] = new Vector2(p.X, p.Y);
        }

        list.Add(new PolylineCommand
        {
            Points = buffer,
            Space = DrawSpace.World,
            Width = Width,
            Color = Color,
            Order = SortingOrder,
        });
    }
}
