namespace Nubbinwick.UI;

/// <summary>The plain sprite widget: a picture by name, tinted, sized, optionally nine-sliced.</summary>
public class UiSprite : UiBasicSprite
{
}
