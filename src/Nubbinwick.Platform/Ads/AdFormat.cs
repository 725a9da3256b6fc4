/*
 * Separates the three ad kinds that networks request and AdScreen counts.
 */
namespace Nubbinwick.Platform;

public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
}
