using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.UI;

/// <summary>
/// Swells a button under the pointer and while it is pressed, over <see cref="Duration"/> of real time. The scale
/// the target had when it first left its resting size is the one it returns to.
/// </summary>
public sealed class UiButtonScale : Component, IUiPointerHandler
{
    /// <summary>The object that grows; when not set, the button's own object.</summary>
    public GameObject? TweenTarget;

    public Vector3 Hover = new(1.1f, 1.1f, 1.1f);

    public Vector3 Pressed = new(1.05f, 1.05f, 1.05f);

    public float Duration = 0.2f;

    private Vector3 rest;
    private bool resting = true;
    private Vector3 from;
    private Vector3 to;
    private float progress = 1f;
    private bool held;
    private bool over;

    void IUiPointerHandler.OnUiPress(bool down, in UiPointer pointer)
    {
        held = down;
        Retarget();
    }

    void IUiPointerHandler.OnUiHover(bool isOver)
    {
        over = isOver;
        Retarget();
    }

    protected override void Update()
    {
        if (progress >= 1f)
        {
            return;
        }

        progress = Duration > 0 ? Math.Min(1f, progress + (Runtime.Clock.UnscaledDeltaTime / Duration)) : 1f;
        Target.LocalScale = Vector3.Lerp(from, to, progress);
        if (progress >= 1f && to == rest)
        {
            resting = true;
        }
    }

    protected override void OnDisable()
    {
        held = false;
        over = false;
        if (!resting)
        {
            Target.LocalScale = rest;
            resting = true;
            progress = 1f;
        }
    }

    private Transform Target => (TweenTarget != null ? TweenTarget : GameObject).Transform;

    private void Retarget()
    {
        if (!Enabled)
        {
            return;
        }

        var target = Target;
        if (resting)
        {
            rest = target.LocalScale;
        }

        var factor = held && over ? Pressed : over ? Hover : Vector3.One;
        from = target.LocalScale;
        to = rest * factor;
        resting = false;
        progress = 0f;
        if (!(Duration > 0))
        {
            target.LocalScale = to;
            progress = 1f;
            resting = to == rest;
        }
    }
}
