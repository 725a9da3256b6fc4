using Nubbinwick.Engine;

namespace Nubbinwick.Platform;

/// <summary>
/// One ad object of the placement network (network 6) for one placement: a banner view 50 units high, an
/// interstitial or a rewarded video. After a load it answers loaded or failed with an error text, on a later
/// frame; a released object answers nothing more and leaves the screen.
/// </summary>
public sealed class PlacementAd
{
    private AdCreative? creative;
    private AdShow? banner;

    public PlacementAd(AdFormat format, string placementId)
    {
        Format = format;
        PlacementId = placementId;
    }

    public AdFormat Format { get; }

    public string PlacementId { get; }

    /// <summary>Banners: the height in UI units.</summary>
    public float Height => Format == AdFormat.Banner ? AdScreen.BannerHeight : 0;

    public bool IsLoaded => creative is not null && !Released;

    public bool Released { get; private set; }

    public event Action? Loaded;
    public event Action<string>? Failed;
    public event Action? Closed;
    public event Action? Impression;
    public event Action? Completed;

    public void Load() =>
        AdFill.Ask(PlacementAdNetwork.Network, AdFill.Name(Format), c =>
        {
            if (Released) return;
            creative = c;
            Loaded?.Invoke();
        }, error =>
        {
            if (!Released) Failed?.Invoke(error);
        });

    /// <summary>Shows a loaded banner at the top or bottom of the screen.</summary>
    public void Show(bool atTop)
    {
        if (Format != AdFormat.Banner || !IsLoaded) return;
        if (banner is not null) AdScreen.RemoveBanner(banner);
        banner = new AdShow(PlacementAdNetwork.Network, AdFormat.Banner, creative!) { AtTop = atTop };
        AdScreen.AddBanner(banner);
        AnswerPump.Current.Post(() => Impression?.Invoke());
    }

    /// <summary>Shows a loaded interstitial or rewarded video; one that is not loaded is an error.</summary>
    public void Show()
    {
        if (Format == AdFormat.Banner) throw new InvalidOperationException("a banner is shown at a position");
        if (!IsLoaded) throw new InvalidOperationException($"the {AdFill.Name(Format)} of placement {PlacementId} has not loaded");
        var pump = AnswerPump.Current;
        var show = new AdShow(PlacementAdNetwork.Network, Format, creative!)
        {
            WhenCompleted = () => pump.Post(() => { if (!Released) Completed?.Invoke(); }),
            WhenClosed = () => pump.Post(() => { if (!Released) Closed?.Invoke(); }),
        };
        creative = null;
        AdScreen.ShowFullScreen(show);
    }

    public void Release()
    {
        if (Released) return;
        Released = true;
        if (banner is not null) AdScreen.RemoveBanner(banner);
        banner = null;
        Log.Debug($"ad network 6: {AdFill.Name(Format)} of placement {PlacementId} released");
    }
}
