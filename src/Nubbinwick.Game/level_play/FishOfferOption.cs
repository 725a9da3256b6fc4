namespace Nubbinwick.Game;

/// <summary>
/// One option of a fish offer: its price, the flag that hands the amount to the candy source, the text the
/// head-up display then shows, and the stored counters a purchase raises for the achievements.
/// </summary>
internal sealed record FishOfferOption(int Price, Action Raise, string Shown, string[] Counters);
