using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.UI;

/// <summary>
/// The root of the UI layer ("UI Root" in the scenes): every widget and box collider lives below it. It stays at
/// the origin with scale 1, so the UI space of its children is the virtual 1280×720 canvas with its origin at the
/// centre and y up. Boxes below an active root take presses before anything in the world.
/// </summary>
public sealed class UiRoot : Component
{
    public UiInput Input => UiInput.For(Runtime);

    /// <summary>The top-most object below this root whose box takes a press at the UI point, or null.</summary>
    public GameObject? HitTest(Vector2 uiPoint)
    {
        var hit = Input.HitTest(uiPoint);
        return hit != null && IsBelow(hit.Transform) ? hit : null;
    }

    public void Press(Vector2 uiPoint) => Input.Press(uiPoint);

    public void Drag(Vector2 uiPoint) => Input.Drag(uiPoint);

    public void Release(Vector2 uiPoint) => Input.Release(uiPoint);

    /// <summary>A press and release at one UI point.</summary>
    public void Tap(Vector2 uiPoint)
    {
        Press(uiPoint);
        Release(uiPoint);
    }

    protected override void Awake() => UiInput.For(Runtime);

    private bool IsBelow(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            if (p == Transform)
            {
                return true;
            }
        }

        return false;
    }
}
