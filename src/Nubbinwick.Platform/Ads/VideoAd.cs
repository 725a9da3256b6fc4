namespace Nubbinwick.Platform;

/// <summary>A loaded ad of the video network (network 4), waiting to be shown.</summary>
public sealed class VideoAd
{
    internal VideoAd(string zoneId, AdFormat format, AdCreative creative)
    {
        ZoneId = zoneId;
        Format = format;
        Creative = creative;
    }

    public string ZoneId { get; }

    internal AdFormat Format { get; }

    internal AdCreative Creative { get; }

    internal bool Shown { get; set; }
}
