namespace Nubbinwick.UI;

/// <summary>Which ways a scroll view's content can be dragged.</summary>
public enum ScrollMovement
{
    Horizontal,
    Vertical,
    Unrestricted,
}
