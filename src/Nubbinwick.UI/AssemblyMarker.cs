/*
 * Declares an empty static class with no state or behaviour.
 */
namespace Nubbinwick.UI;

internal static class AssemblyMarker
{
}
