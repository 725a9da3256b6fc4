using Nubbinwick.Engine;

namespace Nubbinwick.Platform;

/// <summary>
/// One ad object of the full-screen network (network 1): an interstitial or a rewarded video. After a load it
/// answers loaded or failed (or nothing, when its server stays silent); a rewarded video watched to the end
/// answers video completed. Answers come on a later frame.
/// </summary>
public sealed class FullScreenAd
{
    public const int Network = 1;

    private AdCreative? creative;
    private bool released;

    public FullScreenAd(bool rewarded) => Rewarded = rewarded;

    public bool Rewarded { get; }

    public bool IsLoaded => creative is not null && !released;

    public event Action? Loaded;
    public event Action? Failed;
    public event Action? Shown;
    public event Action? Closed;
    public event Action? VideoCompleted;

    public void Load() =>
        AdFill.Ask(Network, AdFill.Name(Rewarded ? AdFormat.Rewarded : AdFormat.Interstitial), c =>
        {
            if (released) return;
            creative = c;
            Loaded?.Invoke();
        }, _ =>
        {
            if (!released) Failed?.Invoke();
        });

    public void Show()
    {
        if (!IsLoaded)
        {
            Log.Warning("ad network 1: show asked for an ad that has not loaded");
            return;
        }
        var pump = AnswerPump.Current;
        var show = new AdShow(Network, Rewarded ? AdFormat.Rewarded : AdFormat.Interstitial, creative!)
        {
            WhenCompleted = () => pump.Post(() => VideoCompleted?.Invoke()),
            WhenClosed = () => pump.Post(() => Closed?.Invoke()),
        };
        creative = null;
        AdScreen.ShowFullScreen(show);
        pump.Post(() => Shown?.Invoke());
    }

    /// <summary>Forgets the ad: later answers of its load are dropped.</summary>
    public void Release() => released = true;
}
