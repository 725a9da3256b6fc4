using System.Globalization;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// A label of a fish offer that shows the player's fish balance ("fish_amount"), kept up while it is shown, so
/// that a purchase refused for too little fish reads as that and not as a broken button.
/// </summary>
public class fish_balance : Behaviour
{
    private int shown = -1;

    protected override void OnEnable() => shown = -1;

    protected override void Update()
    {
        int fish = Settings.GetInt("fish_amount");
        if (fish == shown) return;
        shown = fish;
        Labels.Set(Transform, fish.ToString(CultureInfo.InvariantCulture));
    }
}
