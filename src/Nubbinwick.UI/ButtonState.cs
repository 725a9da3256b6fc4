/*
 * Lists four button states; Normal is zero, so an unset field holds it.
 */
namespace Nubbinwick.UI;

public enum ButtonState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
