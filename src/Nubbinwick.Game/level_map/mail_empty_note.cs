using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>A tab of the heart mail with no row in it says so, rather than showing an empty box.</summary>
public class mail_empty_note : Behaviour
{
    /// <summary>The tab's grid of mail rows.</summary>
    public GameObject? grid;

    /// <summary>The line shown while the grid is the tab on show and holds no row.</summary>
    public GameObject? note;

    protected override void Update()
    {
        bool empty = grid is not null && grid.ActiveInHierarchy && !grid.Transform.Children.Any(row => row.GameObject.ActiveSelf);
        if (note is not null && note.ActiveSelf != empty) note.SetActive(empty);
    }
}
