/*
 * Carries the four corners of each counted widget through UI space into the given object's local
 * space and grows a min/max box around them, so turned or scaled children are enclosed too.
 */
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.UI;

/// <summary>The box around the active widgets below an object, in that object's local space.</summary>
internal static class UiBounds
{
    public static ClipRect? Of(Transform space, RenderSystem render, bool includeOwn)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        var any = false;
        foreach (var w in space.GameObject.GetComponentsInChildren<UiWidget>())
        {
            if ((!includeOwn && w.GameObject == space.GameObject) || !w.Enabled)
            {
                continue;
            }

            var half = w.LocalSize(render) / 2f;
            // Skips a widget only when neither side is positive: a size of (100, 0) still counts,
            // adding a flat line from -50 to 50.
            if (!(half.X > 0 || half.Y > 0))
            {
                continue;
            }

            foreach (var corner in (ReadOnlySpan<Vector2>)[new(-half.X, -half.Y), new(half.X, -half.Y), new(-half.X, half.Y), new(half.X, half.Y)])
            {
                var ui = w.Transform.TransformPoint(new Vector3(corner, 0f));
                var local = space.InverseTransformPoint(ui);
                minX = MathF.Min(minX, local.X);
                minY = MathF.Min(minY, local.Y);
                maxX = MathF.Max(maxX, local.X);
                maxY = MathF.Max(maxY, local.Y);
                any = true;
            }
        }

        // Null tells the caller that nothing counted; without the flag, the starting extremes
        // would come back as an inside-out box.
        return any ? new ClipRect(minX, minY, maxX, maxY) : null;
    }
}
