using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// One stroke of a drawn line's look (its shadow, outline, stripe or gloss): a line renderer that follows the
/// points of the line renderer on its parent, moved by <see cref="Offset"/>. The parent's stroke stays the one
/// the drawing code writes; the strokes below and above it make the line read as a candy stick.
/// </summary>
public class candy_stick : Behaviour
{
    /// <summary>World units the stroke lies off the line: down and to the right for a shadow.</summary>
    public Vector2 Offset;

    private int copied = -1;
    private Vector3 last;

    protected override void LateUpdate()
    {
        var line = Transform.Parent?.GetComponent<LineRenderer>();
        var own = GetComponent<LineRenderer>();
        if (line is null || own is null) return;
        int count = line.PositionCount;
        if (count == copied && (count == 0 || line.GetPosition(count - 1) == last)) return;
        copied = count;
        own.PositionCount = count;
        var by = new Vector3(Offset, 0f);
        for (int i = 0; i < count; i++) own.SetPosition(i, line.GetPosition(i) + by);
        if (count > 0) last = line.GetPosition(count - 1);
    }
}
