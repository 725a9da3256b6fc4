using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.UI;

/// <summary>
/// The UI's side of the pointer, one per runtime: each frame, at the pointer step, it turns the sampled pointer into
/// presses, drags, releases, clicks and hovers on the top-most widget box, and lets a press inside a scroll view
/// drag the view. It also answers the engine's pointer router, so boxes of the UI take presses before the world
/// and the router's pointer callbacks reach behaviours on widget objects. Tests may drive <see cref="Press"/>, <see cref="Drag"/> and <see cref="Release"/> directly.
/// </summary>
public sealed class UiInput : IRuntimeSystem, IUiHitTester
{
    /// <summary>How far a press must travel, in UI pixels, before it drags its scroll view instead of clicking.</summary>
    public const float DragThreshold = 8f;

    private readonly GameRuntime runtime;
    // Scratch lists of the hit test, which runs every frame for the hover.
    private readonly List<UiRoot> roots = new();
    private readonly List<UiBoxCollider> boxes = new();
    private GameObject? pressed;
    private GameObject? hovered;
    private UiScrollView? scroll;
    private Vector2 pressPoint;
    private Vector2 lastPoint;
    private bool dragging;
    private bool pressedOver;

    private UiInput(GameRuntime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>The object holding the current press, or null.</summary>
    public GameObject? Pressed => pressed;

    /// <summary>The object under the pointer, or null.</summary>
    public GameObject? Hovered => hovered;

    /// <summary>The runtime's UI input, added the first time it is asked for.</summary>
    public static UiInput For(GameRuntime runtime)
    {
        if (runtime.GetSystem<UiInput>() is { } existing)
        {
            return existing;
        }

        // Hit tests need sprite sizes; the render system must exist before the frame walks the systems.
        RenderSystem.For(runtime);
        var input = new UiInput(runtime);
        runtime.AddSystem(input);

        // The router asks the UI first, so a widget's box takes the press before any world collider.
        PointerRouter.For(runtime).AddUiHitTester(input);
        return input;
    }

    public static Vector2 ScreenToUi(Vector2 screen) => VirtualCanvas.CanvasToUi(screen);

    /// <summary>The top-most object whose box takes a press at this UI point, under any active UI root; null for none.</summary>
    public GameObject? HitTest(Vector2 uiPoint)
    {
        var render = RenderSystem.For(runtime);
        UiBoxCollider? best = null;
        var bestOrder = int.MinValue;
        roots.Clear();
        runtime.CollectComponents(roots);
        foreach (var root in roots)
        {
            if (!root.IsActiveAndEnabled)
            {
                continue;
            }

            boxes.Clear();
            root.GameObject.GetComponentsInChildren(boxes);
            foreach (var box in boxes)
            {
                if (!box.Takes(uiPoint, render))
                {
                    continue;
                }

                // Ties go to the later box, which is also the one drawn on top.
                var order = box.HitOrder;
                if (best is null || order >= bestOrder)
                {
                    best = box;
                    bestOrder = order;
                }
            }
        }

        roots.Clear();
        boxes.Clear();
        return best?.GameObject;
    }

    void IRuntimeSystem.PointerPhase()
    {
        var input = runtime.Input;
        var point = ScreenToUi(input.PointerScreen);
        if (input.PointerDown)
        {
            Press(point);
        }
        else if (input.PointerHeld && pressed is not null)
        {
            Drag(point);
        }

        if (input.PointerUp)
        {
            Release(point);
        }

        if (!input.PointerHeld)
        {
            Hover(input.PointerPresent ? point : null);
        }
    }

    void IRuntimeSystem.SceneLoaded(string sceneName)
    {
        pressed = null;
        hovered = null;
        scroll = null;
        dragging = false;
    }

    public void Press(Vector2 uiPoint)
    {
        if (pressed is not null)
        {
            Release(lastPoint);
        }

        var target = HitTest(uiPoint);
        Hover(uiPoint);
        pressed = target;
        pressedOver = target is not null;
        pressPoint = uiPoint;
        lastPoint = uiPoint;
        dragging = false;
        scroll = target?.GetComponentInParent<UiScrollView>();
        if (scroll is not null && !scroll.IsActiveAndEnabled)
        {
            scroll = null;
        }

        if (target is not null)
        {
            Dispatch(target, (h, p) => h.OnUiPress(true, p), new UiPointer(uiPoint, Vector2.Zero, target));
        }
    }

    /// <summary>The held pointer is at this point now (moved or not).</summary>
    public void Drag(Vector2 uiPoint)
    {
        if (pressed is null)
        {
            return;
        }

        var delta = uiPoint - lastPoint;
        lastPoint = uiPoint;
        var target = pressed;
        if (scroll is not null && !dragging && Vector2.Distance(uiPoint, pressPoint) > DragThreshold)
        {
            dragging = true;
            scroll.BeginDrag();
            delta = uiPoint - pressPoint;
        }

        if (dragging && scroll is not null && delta != Vector2.Zero)
        {
            scroll.DragBy(delta);
        }

        Dispatch(target, (h, p) => h.OnUiDrag(p), new UiPointer(uiPoint, delta, target));

        var over = !dragging && target != null && HitTest(uiPoint) == target;
        if (over != pressedOver && target != null)
        {
            pressedOver = over;
            Dispatch(target, (h, _) => h.OnUiHover(over), default);
        }
    }

    public void Release(Vector2 uiPoint)
    {
        var target = pressed;
        pressed = null;
        var dragged = dragging;
        dragging = false;
        var view = scroll;
        scroll = null;
        if (dragged)
        {
            view?.EndDrag();
        }

        if (target == null)
        {
            return;
        }

        var pointer = new UiPointer(uiPoint, uiPoint - lastPoint, target);
        Dispatch(target, (h, p) => h.OnUiPress(false, p), pointer);
        if (!dragged && HitTest(uiPoint) == target)
        {
            Dispatch(target, (h, p) => h.OnUiClick(p), pointer);
        }
    }

    /// <summary>Moves the hover to what is under the point (null: the pointer left the window).</summary>
    public void Hover(Vector2? uiPoint)
    {
        var now = uiPoint is { } p ? HitTest(p) : null;
        if (now == hovered)
        {
            return;
        }

        var before = hovered;
        hovered = now;
        if (before != null)
        {
            Dispatch(before, (h, _) => h.OnUiHover(false), default);
        }

        if (now != null)
        {
            Dispatch(now, (h, _) => h.OnUiHover(true), default);
        }
    }

    private static void Dispatch(GameObject target, UiEvent call, UiPointer pointer)
    {
        foreach (var c in target.Components.ToArray())
        {
            if (c is not IUiPointerHandler handler || c == null)
            {
                continue;
            }

            // Each handler is its own failure boundary, as every callback is.
            try
            {
                call(handler, pointer);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"UI pointer event on '{target.Name}' ({c.GetType().Name})");
            }
        }
    }

    private delegate void UiEvent(IUiPointerHandler handler, UiPointer pointer);
}
