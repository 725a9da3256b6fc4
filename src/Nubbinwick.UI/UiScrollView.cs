using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.UI;

/// <summary>
/// Scrolls the content of a clipping panel on the same object. Scrolling by d moves the object by −d and the panel's
/// clip offset by +d, so the window stays where it is on screen and shows the content further on. A press on any
/// box below it that travels more than <see cref="UiInput.DragThreshold"/> drags the content (and is no click);
/// on release the content springs back within the window when <see cref="RestrictWithinPanel"/> is on. Scroll bars
/// follow the content, and setting a bar's value scrolls the content.
/// </summary>
public sealed class UiScrollView : Component
{
    /// <summary>How fast content springs back: the share of the way left that remains after one second is e^−13.</summary>
    private const float SpringStrength = 13f;

    /// <summary>How far one notch of the mouse wheel scrolls a vertical view, in UI pixels.</summary>
    public const float WheelStep = 60f;

    public ScrollMovement Movement = ScrollMovement.Horizontal;

    public bool RestrictWithinPanel = true;

    /// <summary>With content that fits the window, drags do nothing.</summary>
    public bool DisableDragIfFits;

    public UiScrollBar? HorizontalScrollBar;

    public UiScrollBar? VerticalScrollBar;

    private Vector2? springTo;
    private bool updatingBars;
    private UiScrollBar? boundHorizontal;
    private UiScrollBar? boundVertical;

    public UiPanel? Panel => GameObject.GetComponent<UiPanel>();

    public bool IsDragging { get; private set; }

    /// <summary>The content's box in the panel's local space, or null with no content.</summary>
    public ClipRect? Bounds => UiBounds.Of(Transform, RenderSystem.For(Runtime), includeOwn: false);

    /// <summary>Scrolls by a distance in the panel's local space (positive x shows content further right).</summary>
    public void Scroll(Vector2 distance) => MoveRelative(-distance);

    /// <summary>Moves the content by a local offset: the object by it, the clip offset against it.</summary>
    public void MoveRelative(Vector2 offset)
    {
        if (Panel is not { } panel)
        {
            return;
        }

        Transform.LocalPosition += new Vector3(offset, 0f);
        panel.ClipOffset -= offset;
        UpdateScrollBars();
    }

    /// <summary>Scrolls so the window stands at a share of the way along the content (0 left or top, 1 right or bottom).</summary>
    public void SetDragAmount(float x, float y, bool updateBars = true)
    {
        if (Panel?.ClipRegionLocal() is not { } view || Bounds is not { } content)
        {
            return;
        }

        var move = Vector2.Zero;
        if (Movement != ScrollMovement.Vertical && content.Width > view.Width)
        {
            var want = content.MinX + (Math.Clamp(x, 0f, 1f) * (content.Width - view.Width));
            move.X = want - view.MinX;
        }

        if (Movement != ScrollMovement.Horizontal && content.Height > view.Height)
        {
            var want = content.MaxY - (Math.Clamp(y, 0f, 1f) * (content.Height - view.Height));
            move.Y = want - view.MaxY;
        }

        updatingBars = !updateBars;
        MoveRelative(-move);
        updatingBars = false;
    }

    /// <summary>Back to the start: the left and top of the content in the window.</summary>
    public void ResetPosition() => SetDragAmount(0f, 0f);

    /// <summary>Brings the content back within the window, at once or by springing there.</summary>
    public bool RestrictWithinBounds(bool instant)
    {
        var offset = ConstrainOffset();
        if (offset == Vector2.Zero)
        {
            springTo = null;
            return false;
        }

        if (instant)
        {
            springTo = null;
            MoveRelative(offset);
        }
        else
        {
            var p = Transform.LocalPosition;
            springTo = new Vector2(p.X, p.Y) + offset;
        }

        return true;
    }

    /// <summary>Brings the scroll bars in line with where the content stands.</summary>
    public void UpdateScrollBars()
    {
        if (updatingBars || Panel?.ClipRegionLocal() is not { } view || Bounds is not { } content)
        {
            return;
        }

        updatingBars = true;
        try
        {
            if (HorizontalScrollBar != null)
            {
                var range = content.Width - view.Width;
                HorizontalScrollBar.BarSize = content.Width > 0 ? Math.Min(1f, view.Width / content.Width) : 1f;
                HorizontalScrollBar.Value = range > 0 ? (view.MinX - content.MinX) / range : 0f;
            }

            if (VerticalScrollBar != null)
            {
                var range = content.Height - view.Height;
                VerticalScrollBar.BarSize = content.Height > 0 ? Math.Min(1f, view.Height / content.Height) : 1f;
                VerticalScrollBar.Value = range > 0 ? (content.MaxY - view.MaxY) / range : 0f;
            }
        }
        finally
        {
            updatingBars = false;
        }
    }

    internal void BeginDrag()
    {
        IsDragging = true;
        springTo = null;
    }

    internal void DragBy(Vector2 uiDelta)
    {
        if (DisableDragIfFits && Fits())
        {
            return;
        }

        var scale = Transform.Parent?.LossyScale ?? Vector3.One;
        var d = new Vector2(scale.X != 0 ? uiDelta.X / scale.X : 0f, scale.Y != 0 ? uiDelta.Y / scale.Y : 0f);
        if (Movement == ScrollMovement.Horizontal)
        {
            d.Y = 0;
        }
        else if (Movement == ScrollMovement.Vertical)
        {
            d.X = 0;
        }

        MoveRelative(d);
    }

    internal void EndDrag()
    {
        IsDragging = false;
        if (RestrictWithinPanel)
        {
            RestrictWithinBounds(instant: false);
        }
    }

    protected override void OnEnable()
    {
        Bind(ref boundHorizontal, HorizontalScrollBar, OnHorizontalBar);
        Bind(ref boundVertical, VerticalScrollBar, OnVerticalBar);
    }

    protected override void Start() => UpdateScrollBars();

    protected override void OnDisable()
    {
        Bind(ref boundHorizontal, null, OnHorizontalBar);
        Bind(ref boundVertical, null, OnVerticalBar);
        springTo = null;
    }

    protected override void Update()
    {
        // Bars may be set after the view was enabled; follow the fields as they are now.
        if (boundHorizontal != HorizontalScrollBar)
        {
            Bind(ref boundHorizontal, HorizontalScrollBar, OnHorizontalBar);
        }

        if (boundVertical != VerticalScrollBar)
        {
            Bind(ref boundVertical, VerticalScrollBar, OnVerticalBar);
        }

        if (Input.Wheel != 0f && !IsDragging && Movement != ScrollMovement.Horizontal && PointerInView())
        {
            // A notch up shows what lies above: the content moves down.
            springTo = null;
            MoveRelative(new Vector2(0f, -Input.Wheel * WheelStep));
            RestrictWithinBounds(instant: true);
        }

        if (springTo is not { } target || IsDragging)
        {
            return;
        }

        var p = Transform.LocalPosition;
        var here = new Vector2(p.X, p.Y);
        var k = 1f - MathF.Exp(-SpringStrength * Runtime.Clock.UnscaledDeltaTime);
        var next = Vector2.Distance(here, target) < 0.5f ? target : Vector2.Lerp(here, target, k);
        MoveRelative(next - here);
        if (next == target)
        {
            springTo = null;
        }
    }

    private bool PointerInView() =>
        Input.TouchCount == 0 && Panel?.ClipRegion is { } view && UiInput.ScreenToUi(Input.PointerPosition) is var at && view.Contains(at.X, at.Y);

    // Content may grow, shrink or be laid out after the view started; the bars follow it each frame.
    protected override void LateUpdate() => UpdateScrollBars();

    private static void Bind(ref UiScrollBar? bound, UiScrollBar? now, Action<UiProgressBar> handler)
    {
        if (bound is not null)
        {
            bound.ValueChanged -= handler;
        }

        bound = now;
        if (bound is not null)
        {
            bound.ValueChanged += handler;
        }
    }

    private void OnHorizontalBar(UiProgressBar bar)
    {
        if (!updatingBars)
        {
            SetDragAmount(bar.Value, VerticalScrollBar?.Value ?? 0f, updateBars: false);
        }
    }

    private void OnVerticalBar(UiProgressBar bar)
    {
        if (!updatingBars)
        {
            SetDragAmount(HorizontalScrollBar?.Value ?? 0f, bar.Value, updateBars: false);
        }
    }

    private bool Fits() =>
        Panel?.ClipRegionLocal() is not { } view || Bounds is not { } c || (c.Width <= view.Width && c.Height <= view.Height);

    /// <summary>The move of the content that puts the window inside it (or, with small content, its start in the window).</summary>
    private Vector2 ConstrainOffset()
    {
        if (Panel?.ClipRegionLocal() is not { } view || Bounds is not { } content)
        {
            return Vector2.Zero;
        }

        // The window moves against the content; these are window moves, turned into content moves at the end.
        var move = Vector2.Zero;
        if (Movement != ScrollMovement.Vertical)
        {
            if (content.Width <= view.Width)
            {
                move.X = content.MinX - view.MinX;
            }
            else if (view.MinX < content.MinX)
            {
                move.X = content.MinX - view.MinX;
            }
            else if (view.MaxX > content.MaxX)
            {
                move.X = content.MaxX - view.MaxX;
            }
        }

        if (Movement != ScrollMovement.Horizontal)
        {
            if (content.Height <= view.Height)
            {
                move.Y = content.MaxY - view.MaxY;
            }
            else if (view.MaxY > content.MaxY)
            {
                move.Y = content.MaxY - view.MaxY;
            }
            else if (view.MinY < content.MinY)
            {
                move.Y = content.MinY - view.MinY;
            }
        }

        return MathF.Abs(move.X) < 0.001f && MathF.Abs(move.Y) < 0.001f ? Vector2.Zero : -move;
    }
}
