namespace Nubbinwick.Platform;

/// <summary>One ad on the screen: a banner strip, an interstitial or a rewarded card.</summary>
public sealed class AdShow
{
    internal AdShow(int network, AdFormat format, AdCreative creative)
    {
        Network = network;
        Format = format;
        Creative = creative;
        SecondsLeft = format == AdFormat.Rewarded ? AdScreen.RewardedSeconds : 0;
    }

    public int Network { get; }

    public AdFormat Format { get; }

    public AdCreative Creative { get; }

    /// <summary>Banners only: at the top of the screen rather than the bottom.</summary>
    public bool AtTop { get; internal set; }

    /// <summary>Rewarded cards: seconds of the video still to watch.</summary>
    public float SecondsLeft { get; internal set; }

    /// <summary>Rewarded cards: watched to the end.</summary>
    public bool Completed { get; internal set; }

    /// <summary>Seconds the ad has been on the screen (the card's animation).</summary>
    public float Age { get; internal set; }

    internal Action? WhenCompleted;
    internal Action? WhenClosed;
}
