/*
 * Names the two outcomes of the network link check.
 */
namespace Nubbinwick.Engine;

public enum InternetReachability
{
    /// <summary>
    /// Also the answer when reading the interfaces fails.
    /// </summary>
    None,
    Reachable,
}
