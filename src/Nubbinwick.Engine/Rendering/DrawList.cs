namespace Nubbinwick.Engine.Rendering;

/// <summary>
/// Everything one frame draws, in a form no drawing library knows about. Renderers of the world and widgets of
/// the UI add commands in any order; <see cref="Ordered"/> gives the order the host draws them in.
/// The list is reused from frame to frame: <see cref="Clear"/> keeps its buffers.
/// </summary>
public sealed class DrawList
{
    private readonly List<QuadCommand> quads = [];
    private readonly List<PolylineCommand> polylines = [];
    private readonly List<TextRunCommand> texts = [];
    private readonly List<DrawItem> items = [];
    private bool sorted = true;

    public WorldView View { get; set; } = WorldView.Default;

    /// <summary>The colour behind the world (the camera's background).</summary>
    public Color Background { get; set; } = new Color(0xFD / 255f, 0xEE / 255f, 0xF4 / 255f);

    public IReadOnlyList<QuadCommand> Quads => quads;

    public IReadOnlyList<PolylineCommand> Polylines => polylines;

    public IReadOnlyList<TextRunCommand> Texts => texts;

    public int Count => items.Count;

    public void Clear()
    {
        quads.Clear();
        polylines.Clear();
        texts.Clear();
        items.Clear();
        sorted = true;
        View = WorldView.Default;
    }

    public void Add(in QuadCommand quad)
    {
        Append(DrawKind.Quad, quads.Count, quad.Space, quad.Order);
        quads.Add(quad);
    }

    public void Add(in PolylineCommand line)
    {
        Append(DrawKind.Polyline, polylines.Count, line.Space, line.Order);
        polylines.Add(line);
    }

    public void Add(in TextRunCommand text)
    {
        Append(DrawKind.Text, texts.Count, text.Space, text.Order);
        texts.Add(text);
    }

    /// <summary>Commands back to front: the world by sorting order, then the UI by depth; ties keep emission order.</summary>
    public IReadOnlyList<DrawItem> Ordered()
    {
        if (!sorted)
        {
            // The keys are unique (sequence breaks ties), so an unstable sort still gives one answer.
            items.Sort(static (a, b) => a.Key.CompareTo(b.Key));
            sorted = true;
        }

        return items;
    }

    private void Append(DrawKind kind, int index, DrawSpace space, int order)
    {
        var key = new DrawLayerKey(space, order, items.Count);
        if (items.Count > 0 && key.CompareTo(items[^1].Key) < 0)
        {
            sorted = false;
        }

        items.Add(new DrawItem(kind, index, key));
    }
}
