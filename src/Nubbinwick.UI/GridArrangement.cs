namespace Nubbinwick.UI;

/// <summary>Which way a grid lays its children: along a row first, or down a column first.</summary>
public enum GridArrangement
{
    Horizontal,
    Vertical,
}
