using System.Globalization;
using System.Numerics;
using System.Text;

namespace Nubbinwick.Engine.Tests;

/// <summary>Pieces of scene documents for the physics tests.</summary>
internal static class Scenes
{
    public static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    public static string V(Vector2 v) => $"[{F(v.X)}, {F(v.Y)}]";

    /// <summary>
    /// A drawn line as the game builds it: one child per segment, on line_layer, with a four-corner path offset
    /// by half the width along the segment's normal.
    /// </summary>
    public static string Line(string name, IReadOnlyList<Vector2> points, float width = 0.3f, string indent = "  ")
    {
        var sb = new StringBuilder();
        sb.Append($"{indent}- name: {name}\n{indent}  children:\n");
        for (int n = 1; n < points.Count; n++)
        {
            var p = points[n - 1];
            var q = points[n];
            var d = q - p;
            var normal = d.LengthSquared() > 0 ? Vector2.Normalize(new Vector2(-d.Y, d.X)) : Vector2.Zero;
            var o = normal * (width / 2);
            sb.Append($"{indent}    - name: Col_{n}\n{indent}      layer: line_layer\n{indent}      components:\n");
            sb.Append($"{indent}        - PolygonCollider2D: {{ Points: [{V(p + o)}, {V(q + o)}, {V(q - o)}, {V(p - o)}] }}\n");
        }
        return sb.ToString();
    }

    public const string Project = """
        layers:
          - Default
          - TransparentFX
          - Ignore Raycast
          - ""
          - Water
          - UI
          - ""
          - ""
          - line_layer
        collision:
          ignore:
            - [line_layer, UI]
        """;
}
