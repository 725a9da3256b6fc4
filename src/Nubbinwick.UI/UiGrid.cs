using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.UI;

/// <summary>
/// Lays its children out in cells, the first at the grid's origin, the next ones to the right (horizontal) or
/// downwards (vertical), starting a new line after <see cref="MaxPerLine"/> cells (0: one line). Each child keeps
/// its z. It lays them out when it first runs and whenever <see cref="Reposition"/> is called or
/// <see cref="RepositionNow"/> is raised (served after the frame's updates). With <see cref="KeepWithinPanel"/>
/// the scroll view it sits in is then brought back within its window.
/// </summary>
public sealed class UiGrid : Component
{
    public GridArrangement Arrangement = GridArrangement.Horizontal;

    public float CellWidth = 200f;

    public float CellHeight = 200f;

    public int MaxPerLine;

    /// <summary>Inactive children take no cell.</summary>
    public bool HideInactive = true;

    /// <summary>Cells in the natural order of the children's names ("2" before "10") instead of their order below the grid.</summary>
    public bool SortByName;

    public bool KeepWithinPanel;

    /// <summary>Raise to have the grid lay its children out again at the end of this frame.</summary>
    public bool RepositionNow;

    /// <summary>Raised after every layout.</summary>
    public event Action<UiGrid>? Repositioned;

    /// <summary>The children that take cells, in cell order.</summary>
    public List<Transform> Cells()
    {
        var list = new List<Transform>();
        foreach (var child in Transform.Children)
        {
            if (!HideInactive || child.GameObject.ActiveSelf)
            {
                list.Add(child);
            }
        }

        if (SortByName)
        {
            list.Sort((a, b) => SpriteNames.NaturalOrder(a.GameObject.Name, b.GameObject.Name));
        }

        return list;
    }

    /// <summary>Lays the children out now.</summary>
    public void Reposition()
    {
        var cells = Cells();
        for (var i = 0; i < cells.Count; i++)
        {
            var along = MaxPerLine > 0 ? i % MaxPerLine : i;
            var line = MaxPerLine > 0 ? i / MaxPerLine : 0;
            var (x, y) = Arrangement == GridArrangement.Horizontal ? (along, line) : (line, along);
            var z = cells[i].LocalPosition.Z;
            cells[i].LocalPosition = new Vector3(CellWidth * x, -CellHeight * y, z);
        }

        if (KeepWithinPanel && GameObject.GetComponentInParent<UiScrollView>() is { } view)
        {
            view.RestrictWithinBounds(instant: true);
            view.UpdateScrollBars();
        }

        Repositioned?.Invoke(this);
    }

    protected override void Start() => Reposition();

    protected override void LateUpdate()
    {
        if (RepositionNow)
        {
            RepositionNow = false;
            Reposition();
        }
    }
}
