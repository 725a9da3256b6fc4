namespace Nubbinwick.Engine.Rendering;

/// <summary>An axis-aligned rectangle in the space of the command it clips (UI pixels for UI commands), y up.</summary>
public readonly record struct ClipRect(float MinX, float MinY, float MaxX, float MaxY)
{
    public float Width => MaxX - MinX;

    public float Height => MaxY - MinY;

    public static ClipRect FromCentre(float x, float y, float width, float height) =>
        new(x - (width / 2f), y - (height / 2f), x + (width / 2f), y + (height / 2f));

    public bool Contains(float x, float y) => x >= MinX && x <= MaxX && y >= MinY && y <= MaxY;

    public ClipRect Intersect(ClipRect other) => new(
        MathF.Max(MinX, other.MinX),
        MathF.Max(MinY, other.MinY),
        MathF.Max(MinX, MathF.Min(MaxX, other.MaxX)),
        MathF.Max(MinY, MathF.Min(MaxY, other.MaxY)));
}
