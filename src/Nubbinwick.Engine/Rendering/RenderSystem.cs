namespace Nubbinwick.Engine.Rendering;

/// <summary>
/// The runtime's drawing side: it knows the sprites' natural sizes and collects the frame's draw list from the
/// scene. It draws nothing itself; the host (or a test) asks for the list and does what it likes with it.
/// </summary>
public sealed class RenderSystem : IRuntimeSystem
{
    private readonly GameRuntime runtime;

    private RenderSystem(GameRuntime runtime)
    {
        this.runtime = runtime;
        Sprites = new SpriteCatalog(runtime.Content);
    }

    public SpriteCatalog Sprites { get; }

    /// <summary>The runtime's render system, added the first time it is asked for.</summary>
    public static RenderSystem For(GameRuntime runtime) => runtime.SystemFor(r => new RenderSystem(r));

    /// <summary>Fills <paramref name="list"/> with what the scene shows now, seen through the main camera.</summary>
    public void Collect(DrawList list)
    {
        list.Clear();
        if (runtime.MainCamera is { } camera)
        {
            var p = camera.Transform.Position;
            list.View = new WorldView(new System.Numerics.Vector2(p.X, p.Y), camera.OrthographicSize > 0 ? camera.OrthographicSize : VirtualCanvas.DefaultOrthographicSize);
            list.Background = camera.BackgroundColor;
        }

        foreach (var o in runtime.Objects)
        {
            if (!o.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var c in o.Components)
            {
                if (c is IDrawSource source && c.Enabled)
                {
                    try
                    {
                        source.Emit(list, this);
                    }
                    catch (Exception e)
                    {
                        // One broken renderer must not stop the frame.
                        Log.ErrorOnce("draw:" + c.GetType().Name + ":" + o.Name, $"drawing {c.GetType().Name} on '{o.Name}' failed: {e.Message}");
                    }
                }
            }
        }
    }

    /// <summary>A new list with what the scene shows now.</summary>
    public DrawList Collect()
    {
        var list = new DrawList();
        Collect(list);
        return list;
    }
}
