/*
 * Declares one empty static type, with no state or behaviour.
 */
namespace Nubbinwick.Game;

internal static class AssemblyMarker
{
}
