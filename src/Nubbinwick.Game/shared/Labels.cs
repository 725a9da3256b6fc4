using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>
/// Writes to the labels, sprites and objects that the game finds by name. A target that is not there is
/// skipped: screens write only where their panel exists.
/// </summary>
public static class Labels
{
    /// <summary>The text of the label (UI) or text mesh (world) on the object.</summary>
    public static void Set(Transform? target, string text)
    {
        if (target is null) return;
        if (target.GetComponent<UiLabel>() is { } label) label.Text = text;
        else if (target.GetComponent<TextMesh>() is { } mesh) mesh.Text = text;
    }

    public static void Set(GameObject? target, string text) => Set(target?.Transform, text);

    /// <summary>The sprite shown by the UI sprite or sprite renderer on the object.</summary>
    public static void SetSprite(Transform? target, string sprite)
    {
        if (target is null) return;
        if (target.GetComponent<UiBasicSprite>() is { } ui) ui.SpriteName = sprite;
        else if (target.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = sprite;
    }

    public static void Show(Transform? target, bool shown) => target?.GameObject.SetActive(shown);

    public static void Show(GameObject? target, bool shown) => target?.SetActive(shown);

    /// <summary>Enables or disables the animator on the object, if it has one.</summary>
    public static void Animate(Transform? target, bool on)
    {
        if (target?.GetComponent<Animator>() is { } animator) animator.Enabled = on;
    }

    /// <summary>A number of two digits at least: 5 shows "05".</summary>
    public static string TwoDigits(int value) =>
        value is >= 0 and <= 9 ? "0" + value.ToString(System.Globalization.CultureInfo.InvariantCulture) : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
