using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The drawing surface. While drawing is open a press starts a line, holding adds a point every frame, and the
/// release turns the line into solid ground: one thin rectangle collider per segment on "line_layer".
/// </summary>
public class PhysicsQ : Behaviour
{
    public GameObject? m_line;
    public float m_lineWidth = 0.3f;
    public GameObject? m_curLine;
    public LineRenderer? m_lineRenderer;
    public int m_vertCount;
    public List<Vector3> m_segmentPos = new();
    public GameObject?[] m_joints = [];

    // Holds and releases act only on a line whose press came while drawing was open.
    private bool drawing;

    protected override void OnPointerDown()
    {
        if (!cup_manager.stop_line || m_line is null) return;
        var point = TouchPoint();
        m_curLine = GameObject.Instantiate(m_line, point, 0f);
        m_curLine.SetActive(true);
        m_lineRenderer = m_curLine.GetComponent<LineRenderer>();
        m_segmentPos = [point];
        m_vertCount = 1;
        m_lineRenderer?.SetPositions(m_segmentPos);
        drawing = true;
    }

    protected override void OnPointerDrag()
    {
        if (!drawing || !cup_manager.stop_line || lineDraw.notAdd) return;
        var point = TouchPoint();
        m_segmentPos.Add(point);
        m_vertCount += 1;
        m_lineRenderer?.SetPositions(m_segmentPos);
    }

    protected override void OnPointerUp()
    {
        if (!drawing) return;
        drawing = false;
        if (!cup_manager.stop_line || m_curLine == null) return;
        lineDraw.notAdd = false;
        m_joints = new GameObject?[m_vertCount];
        int layer = Runtime.Content.Layers.IndexOf("line_layer");
        for (int n = 1; n < m_vertCount; n++)
        {
            var segment = new GameObject("Col_" + n) { Layer = Math.Max(0, layer) };
            segment.Transform.SetParent(m_curLine!.Transform, keepWorldPosition: false);
            m_joints[n] = segment;
            var collider = segment.AddComponent<PolygonCollider2D>();
            var local = SegmentCorners(m_segmentPos[n - 1], m_segmentPos[n], m_lineWidth)
                .Select(c => ToLocal(m_curLine!.Transform, c)).ToArray();
            collider.SetPath(0, local);
        }
        if (m_vertCount > 1) GameObject.Find("Level Manager")?.GetComponent<cup_manager>()?.line_drawn();
    }

    /// <summary>The four corners of a segment's rectangle, m_lineWidth wide and centred on it, in world units.</summary>
    public static Vector2[] SegmentCorners(Vector3 from, Vector3 to, float width)
    {
        var p = new Vector2(from.X, from.Y);
        var q = new Vector2(to.X, to.Y);
        float a = (p.Y - q.Y) / (p.X - q.X);
        var normal = a == 0f ? new Vector2(0, 1) : new Vector2(1, -1 / a);
        var offset = Normalised(normal) * (width / 2f);
        return [p + offset, q + offset, q - offset, p - offset];
    }

    /// <summary>A unit vector, or zero for one too short to point anywhere (or not a number).</summary>
    public static Vector2 Normalised(Vector2 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector2.Zero;
    }

    private Vector3 TouchPoint()
    {
        var camera = Camera.Main;
        var world = camera is null ? Vector3.Zero : camera.ScreenToWorld(Input.PointerPosition);
        return new Vector3(world.X, world.Y, Transform.Position.Z - 1f);
    }

    private static Vector2 ToLocal(Transform parent, Vector2 world)
    {
        var local = parent.InverseTransformPoint(new Vector3(world, 0f));
        return new Vector2(local.X, local.Y);
    }
}
