namespace Nubbinwick.Game;

/// <summary>
/// The ad networks' identifiers of this app: network 4's app and zones, network 6's placements. They name the
/// app's slots with each network; they are no secret (every copy of the app carries them).
/// </summary>
public static class Constants
{
    public const string AppID = "app_nubbinwick";
    public const string InterstitialZoneID = "vz_interstitial";
    public const string AdViewZoneID = "vz_banner";
    public const string CurrencyZoneID = "vz_rewarded";

    public const string BannerPlacementID = "pl_banner";
    public const string InterstitialPlacementID = "pl_interstitial";
    public const string RewardedPlacementID = "pl_rewarded";
}
