using com.games.apps.main;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>Two button handlers that switch the activity's own banner directly.</summary>
public class NewBehaviourScript : Behaviour
{
    public void on()
    {
        Log.Debug("on");
        MainPanelActivity.ctx?.hideAds(false);
        MainPanelActivity.ctx?.setAdLayout(0, 0);
    }

    public void off()
    {
        Log.Debug("off");
        MainPanelActivity.ctx?.hideAds(true);
    }
}
