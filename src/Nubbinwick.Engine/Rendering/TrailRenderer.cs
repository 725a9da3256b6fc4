using System.Numerics;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.Engine;

/// <summary>
/// Leaves a fading ribbon behind its moving object: the positions of the last <see cref="Time"/> seconds of game
/// time, widest and most opaque at the object, thinning and fading to the tail.
/// </summary>
public sealed class TrailRenderer : Component, IDrawSource
{
    /// <summary>How long a point of the trail lives, in seconds of game time.</summary>
    public float Time = 0.5f;

    /// <summary>Width at the object, in world units.</summary>
    public float Width = 0.3f;

    /// <summary>Width at the tail.</summary>
    public float EndWidth;

    public Color Color = Color.White;

    public int SortingOrder;

    /// <summary>The object must move this far before a new point is laid, so a resting object adds none.</summary>
    public float MinVertexDistance = 0.05f;

    private readonly List<(Vector2 Position, double Born)> points = [];
    private Vector2[] buffer = [];

    public int PointCount => points.Count;

    public void Clear() => points.Clear();

    protected override void OnEnable() => points.Clear();

    protected override void LateUpdate()
    {
        var now = Runtime.Clock.Time;
        var p = Transform.Position;
        var here = new Vector2(p.X, p.Y);
        if (points.Count == 0 || Vector2.Distance(points[^1].Position, here) >= MinVertexDistance)
        {
            points.Add((here, now));
        }

        var expired = 0;
        while (expired < points.Count - 1 && now - points[expired].Born > Time)
        {
            expired++;
        }

        if (expired > 0)
        {
            points.RemoveRange(0, expired);
        }
    }

    void IDrawSource.Emit(DrawList list, RenderSystem render)
    {
        if (points.Count == 0 || !(Width > 0))
        {
            return;
        }

        // Head first: the object's current position, then the points back along its path.
        var p = Transform.Position;
        var count = points.Count + 1;
        if (buffer.Length != count)
        {
            buffer = new Vector2[count];
        }

        buffer[0] = new Vector2(p.X, p.Y);
        for (var i = 0; i < points.Count; i++)
        {
            buffer[i + 1] = points[points.Count - 1 - i].Position;
        }

        list.Add(new PolylineCommand
        {
            Points = buffer,
            Space = DrawSpace.World,
            Width = Width,
            EndWidth = EndWidth,
            EndAlpha = 0f,
            Color = Color,
            Order = SortingOrder,
        });
    }
}
