using System.Numerics;

namespace Nubbinwick.Engine;

/// <summary>
/// What the UI toolkit offers the pointer router: the widget under a point, so UI takes a press before the world.
/// </summary>
public interface IUiHitTester
{
    /// <summary>Testers of a higher depth are asked first (an overlay above the game's UI, say); read when the tester is added.</summary>
    int Depth => 0;

    /// <summary>
    /// The top-most widget object with an enabled collider under the UI point (origin at the screen centre, y up,
    /// 1280×720), by the toolkit's own depth order; null when none is there.
    /// </summary>
    GameObject? HitTest(Vector2 uiPoint);
}
