/*
 * Selects which of DrawList's command lists a DrawItem's Index points into.
 */
namespace Nubbinwick.Engine.Rendering;

public enum DrawKind
{
    Quad,
    Polyline,
    Text,
}
