namespace Nubbinwick.UI;

/// <summary>Which pointer event makes a button message send its call.</summary>
public enum ButtonTrigger
{
    OnClick,
    OnMouseOver,
    OnMouseOut,
    OnPress,
    OnRelease,
}
