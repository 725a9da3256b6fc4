namespace Nubbinwick.UI;

public enum TweenStyle
{
    /// <summary>Plays to the end, then disables itself.</summary>
    Once,

    /// <summary>Starts over from the beginning at every end.</summary>
    Loop,

    /// <summary>Turns round at each end.</summary>
    PingPong,
}
