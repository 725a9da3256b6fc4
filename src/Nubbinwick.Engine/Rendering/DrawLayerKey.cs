namespace Nubbinwick.Engine.Rendering;

/// <summary>
/// Where a command falls in the frame: the whole world first, then the UI; within a space by order
/// (a renderer's sorting order in the world, a panel's depth in the UI), then by the order of emission,
/// so equal orders draw in the order the scene lists its objects.
/// </summary>
public readonly record struct DrawLayerKey(DrawSpace Space, int Order, int Sequence) : IComparable<DrawLayerKey>
{
    public int CompareTo(DrawLayerKey other)
    {
        // Compared as numbers: an enum's own CompareTo takes an object, and boxes both sides on every call.
        var c = ((int)Space).CompareTo((int)other.Space);
        if (c != 0)
        {
            return c;
        }

        c = Order.CompareTo(other.Order);
        return c != 0 ? c : Sequence.CompareTo(other.Sequence);
    }
}
