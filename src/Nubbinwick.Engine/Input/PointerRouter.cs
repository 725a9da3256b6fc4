using System.Numerics;

namespace Nubbinwick.Engine;

/// <summary>
/// Routes the single pointer to the object under it, once a frame after the fixed steps. The receiver is the
/// top-most widget that a UI hit tester reports; failing that, the top-most enabled 2D collider on an active object
/// under the pointer seen through the main camera (lowest world z first, then the object made last; the layer
/// "Ignore Raycast" is left out). A press goes to the receiver under it; that object then gets a drag every frame
/// the press is held, moving or not, and the release wherever it happens; a release over it is also a click.
/// Enter and exit follow the receiver under the pointer, pressed or not. Callbacks reach the enabled behaviours of
/// the receiving object.
/// </summary>
public sealed class PointerRouter : IRuntimeSystem
{
    private readonly GameRuntime runtime;
    private readonly List<IUiHitTester> testers = new();
    private IUiHitTester[] asked = [];
    private readonly List<Collider2D> hits = new();
    private GameObject? pressed;
    private GameObject? hovered;

    private PointerRouter(GameRuntime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>The router of this runtime, made on first use.</summary>
    public static PointerRouter For(GameRuntime runtime) => runtime.SystemFor(r => new PointerRouter(r));

    /// <summary>The object that got the press being held, if any.</summary>
    public GameObject? Pressed => pressed is { } p && p ? p : null;

    /// <summary>The receiver under the pointer as of this frame's routing.</summary>
    public GameObject? Hovered => hovered is { } h && h ? h : null;

    /// <summary>A press and its release on the same object: the notion of a click for those who do not use the callback.</summary>
    public event Action<GameObject>? Clicked;

    public void AddUiHitTester(IUiHitTester tester)
    {
        if (testers.Contains(tester)) return;
        testers.Add(tester);
        asked = [];
    }

    public void RemoveUiHitTester(IUiHitTester tester)
    {
        if (testers.Remove(tester)) asked = [];
    }

    /// <summary>The receiver under a screen point (1280×720, origin bottom-left), or null.</summary>
    public GameObject? ReceiverAt(Vector2 screen)
    {
        var ui = screen - new Vector2(InputState.ScreenWidth / 2f, InputState.ScreenHeight / 2f);
        if (asked.Length != testers.Count)
        {
            // Higher depth first; at equal depth the later tester, as it was put on top.
            asked = testers.Select((t, i) => (t, i)).OrderByDescending(x => x.t.Depth).ThenByDescending(x => x.i).Select(x => x.t).ToArray();
        }
        foreach (var tester in asked)
        {
            GameObject? widget = null;
            try { widget = tester.HitTest(ui); }
            catch (Exception e) { Log.Exception(e, "UI hit test"); }
            if (widget is not null && widget && widget.ActiveInHierarchy) return widget;
        }
        if (runtime.MainCamera is not { } camera || PhysicsWorld2D.Find(runtime) is not { } world) return null;
        var w = camera.ScreenToWorld(screen);
        hits.Clear();
        world.CollidersAt(new Vector2(w.X, w.Y), Physics2D.DefaultRaycastLayers, hits);
        return hits.Count > 0 ? hits[0].GameObject : null;
    }

    void IRuntimeSystem.PointerPhase()
    {
        var input = runtime.Input;
        var under = input.PointerPresent ? ReceiverAt(input.PointerScreen) : null;

        if (input.PointerDown)
        {
            pressed = under;
            if (under is not null) Send(under, b => b.CallOnPointerDown(), "OnPointerDown");
        }
        else if (input.PointerUp)
        {
            var was = pressed;
            pressed = null;
            if (was is not null && was)
            {
                Send(was, b => b.CallOnPointerUp(), "OnPointerUp");
                if (ReferenceEquals(was, under))
                {
                    Send(was, b => b.CallOnPointerClick(), "OnPointerClick");
                    try { Clicked?.Invoke(was); }
                    catch (Exception e) { Log.Exception(e, $"click handler of '{was.Name}'"); }
                }
            }
        }
        else if (input.PointerHeld && pressed is not null && pressed)
        {
            Send(pressed, b => b.CallOnPointerDrag(), "OnPointerDrag");
        }

        if (!ReferenceEquals(under, hovered))
        {
            var old = hovered;
            hovered = under;
            if (old is not null && old) Send(old, b => b.CallOnPointerExit(), "OnPointerExit");
            if (under is not null) Send(under, b => b.CallOnPointerEnter(), "OnPointerEnter");
        }
    }

    private static void Send(GameObject target, Action<Behaviour> call, string what)
    {
        if (!target.ActiveInHierarchy) return;
        var list = target.Components;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.IsAlive || !b.Enabled) continue;
            try { call(b); }
            catch (Exception e) { Log.Exception(e, $"{what} of '{b.GetType().Name}' on '{target.Name}'"); }
        }
    }
}
