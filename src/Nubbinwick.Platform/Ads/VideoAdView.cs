namespace Nubbinwick.Platform;

/// <summary>A banner view of the video network (network 4); it shows itself once loaded, until destroyed.</summary>
public sealed class VideoAdView
{
    internal VideoAdView(string zoneId, AdShow show)
    {
        ZoneId = zoneId;
        Show = show;
    }

    public string ZoneId { get; }

    internal AdShow Show { get; }

    public bool Destroyed { get; internal set; }
}
