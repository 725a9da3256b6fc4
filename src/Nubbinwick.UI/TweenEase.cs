namespace Nubbinwick.UI;

/// <summary>How a tween's progress maps onto the way from its start to its end.</summary>
public enum TweenEase
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
}
