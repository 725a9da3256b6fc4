namespace Nubbinwick.UI;

/// <summary>
/// A sprite widget for single pictures rather than sheet frames. It draws like <see cref="UiSprite"/>; it is its
/// own type because scenes and game code tell the two apart when they look a widget up.
/// </summary>
public sealed class UiSprite2D : UiBasicSprite
{
}
