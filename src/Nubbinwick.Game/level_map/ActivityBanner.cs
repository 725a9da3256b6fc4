using com.games.apps.main;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>The activity's own banner, hidden while a prompt of the map is open.</summary>
internal static class ActivityBanner
{
    /// <summary>Hides or shows the banner; false when the call failed, which ends the caller.</summary>
    public static bool Hide(bool hide)
    {
        if (MainPanelActivity.ctx is not { } activity) return true;
        try
        {
            activity.hideAds(hide);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"The activity's hideAds({hide}) failed: {e.Message}");
            return false;
        }
    }
}
