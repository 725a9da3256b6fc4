using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.UI;

/// <summary>
/// A value from 0 to 1 shown along a background widget. With a box collider on its object, pressing and dragging
/// along the bar sets the value. Setting <see cref="Value"/> updates the look at once and raises
/// <see cref="ValueChanged"/> when it changes.
/// </summary>
public abstract class UiProgressBar : Component, IUiPointerHandler
{
    private float value;

    /// <summary>The widget whose extent the value runs along; when not set, the widget on this object.</summary>
    public UiWidget? Background;

    public ProgressDirection Direction = ProgressDirection.LeftToRight;

    [Serialized]
    public float Value
    {
        get => value;
        set
        {
            var v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            var changed = v != this.value;
            this.value = v;
            UpdateVisuals();
            if (changed)
            {
                ValueChanged?.Invoke(this);
            }
        }
    }

    public event Action<UiProgressBar>? ValueChanged;

    /// <summary>Brings the foreground and thumb in line with the value.</summary>
    public abstract void UpdateVisuals();

    void IUiPointerHandler.OnUiPress(bool down, in UiPointer pointer)
    {
        if (down && Enabled)
        {
            Value = ValueAt(pointer.Point);
        }
    }

    void IUiPointerHandler.OnUiDrag(in UiPointer pointer)
    {
        if (Enabled)
        {
            Value = ValueAt(pointer.Point);
        }
    }

    protected override void Start() => UpdateVisuals();

    /// <summary>The widget the value runs along.</summary>
    protected UiWidget? Track => Background != null ? Background : GameObject.GetComponent<UiWidget>();

    protected bool Horizontal => Direction is ProgressDirection.LeftToRight or ProgressDirection.RightToLeft;

    protected bool Reversed => Direction is ProgressDirection.RightToLeft or ProgressDirection.TopToBottom;

    protected RenderSystem Render => RenderSystem.For(Runtime);

    /// <summary>The track's two ends in UI space, the value-0 end first, and its length.</summary>
    protected (Vector2 Start, Vector2 End, float Length) TrackEnds()
    {
        // A template copied outside a running game (a document cloned as a prefab) has no sizes to measure yet.
        if (Track is not { } track || !GameRuntime.HasCurrent)
        {
            var p = Transform.Position;
            return (new Vector2(p.X, p.Y), new Vector2(p.X, p.Y), 0f);
        }

        var half = track.LocalSize(Render) / 2f;
        var a = Horizontal ? new Vector3(-half.X, 0f, 0f) : new Vector3(0f, -half.Y, 0f);
        var b = -a;
        if (Reversed)
        {
            (a, b) = (b, a);
        }

        var start = track.Transform.TransformPoint(a);
        var end = track.Transform.TransformPoint(b);
        var s = new Vector2(start.X, start.Y);
        var e = new Vector2(end.X, end.Y);
        return (s, e, Vector2.Distance(s, e));
    }

    /// <summary>The value a pointer at this UI point asks for.</summary>
    protected virtual float ValueAt(Vector2 uiPoint)
    {
        var (start, end, length) = TrackEnds();
        if (!(length > 0))
        {
            return value;
        }

        return Vector2.Dot(uiPoint - start, end - start) / (length * length);
    }
}
