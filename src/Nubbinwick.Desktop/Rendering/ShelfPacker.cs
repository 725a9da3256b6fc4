namespace Nubbinwick.Desktop.Rendering;

/// <summary>
/// Packs rectangles into a square page in rows ("shelves"). Sprites arrive one at a time as scenes ask for them,
/// so an online packer that never moves what it placed suits better than an optimal offline one.
/// </summary>
internal sealed class ShelfPacker(int size, int padding)
{
    private int shelfY;
    private int shelfHeight;
    private int cursorX;

    public int Size { get; } = size;

    /// <summary>Where a w×h rectangle goes (its padding kept clear), or false when the page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        var w = width + (2 * padding);
        var h = height + (2 * padding);
        x = y = 0;
        if (w > Size || h > Size)
        {
            return false;
        }

        if (cursorX + w > Size)
        {
            shelfY += shelfHeight;
            shelfHeight = 0;
            cursorX = 0;
        }

        if (shelfY + h > Size)
        {
            return false;
        }

        x = cursorX + padding;
        y = shelfY + padding;
        cursorX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return true;
    }
}
