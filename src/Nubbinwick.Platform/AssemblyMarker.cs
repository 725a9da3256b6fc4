/*
 * Holds an empty static class with no state or behaviour.
 */
namespace Nubbinwick.Platform;

internal static class AssemblyMarker
{
}
