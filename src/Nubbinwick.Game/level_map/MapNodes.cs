using System.Globalization;
using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>The small object-tree chores the map's parts share: finding, switching, restarting and numbering.</summary>
internal static class MapNodes
{
    /// <summary>The first object of this name at or below the root, shown or not.</summary>
    public static Transform? Named(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.GameObject.Name == name) return child;
            if (Named(child, name) is { } below) return below;
        }
        return null;
    }

    /// <summary>Every active object below the parent (the parent itself and hidden objects stay).</summary>
    public static List<Transform> ActiveBelow(Transform parent)
    {
        var found = new List<Transform>();
        void Walk(Transform t)
        {
            foreach (var child in t.Children)
            {
                if (!child.GameObject.ActiveSelf) continue;
                found.Add(child);
                Walk(child);
            }
        }
        Walk(parent);
        return found;
    }

    public static void SetEnabled(Component? component, bool on)
    {
        if (component is not null) component.Enabled = on;
    }

    /// <summary>Switches a frame animation on and plays it from its first frame.</summary>
    public static void Restart(UiSpriteAnimation frames)
    {
        frames.Enabled = true;
        frames.ResetToBeginning();
        frames.Play();
    }

    /// <summary>Plays the first state of the target's animator.</summary>
    public static void PlayState0(Transform? target)
    {
        if (target?.GetComponent<Animator>() is not { } animator) return;
        animator.Enabled = true;
        animator.Play(0);
    }

    public static void SetScroll(Transform? scrollBar, float value)
    {
        if (scrollBar?.GetComponent<UiScrollBar>() is { } bar) bar.Value = value;
    }

    public static void Reposition(GameObject? parent)
    {
        if (parent?.GetComponent<UiGrid>() is not { } grid) return;
        grid.Enabled = true;
        grid.Reposition();
    }

    public static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
