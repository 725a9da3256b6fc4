using System.Collections;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The social network's connection card of the home screen: one of "connecting", "connected" and "disconnected"
/// shows on it, or the card closes.
/// </summary>
internal sealed class SocialConnectPanel(home_script home)
{
    public void Close()
    {
        Labels.Show(home.connected, false);
        Labels.Show(home.connecting, false);
        Labels.Show(home.disconnected, false);
        Labels.Show(home.fb_conn_panel, false);
    }

    public void ShowConnecting()
    {
        Labels.Show(home.fb_conn_panel, true);
        Labels.Show(home.connecting, true);
        Labels.Show(home.connected, false);
        Labels.Show(home.disconnected, false);
    }

    /// <summary>After a moment the card tells a player already logged in that they are; otherwise it keeps connecting.</summary>
    public IEnumerator ShowConnectResult()
    {
        yield return Wait.Seconds(3f);
        if (home.al_login)
        {
            Labels.Show(home.connecting, false);
            Labels.Show(home.connected, false);
            Labels.Show(home.fb_conn_panel, true);
            Labels.Show(home.disconnected, true);
        }
        else
        {
            ShowConnecting();
            home.StartRoutine(home.fb_ienum());
        }
    }

    public IEnumerator SettleAfterFailure()
    {
        yield return Wait.Seconds(0.3f);
        if (home.fb_conn_panel != null)
        {
            home.fb_conn_panel.Transform.LocalScale = System.Numerics.Vector3.One;
            Labels.Animate(home.fb_conn_panel.Transform, false);
        }
        Labels.Show(home.connected, false);
        Labels.Show(home.disconnected, false);
    }
}
