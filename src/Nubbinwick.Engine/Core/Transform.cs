using System.Numerics;

namespace Nubbinwick.Engine;

/// <summary>
/// Position, rotation and scale of an object and its place in the hierarchy. Rotation is kept as Euler
/// angles in degrees (z for the 2D turn, x and y for the few 3D spins) and applied z, then x, then y.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Vector3 localEuler;
    private Vector3 localScale = Vector3.One;

    public Transform? Parent { get; private set; }

    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }

    public Vector3 LocalEulerAngles { get => localEuler; set => localEuler = value; }

    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    /// <summary>The 2D turn in degrees about z, relative to the parent.</summary>
    public float LocalRotation { get => localEuler.Z; set => localEuler = localEuler with { Z = value }; }

    public int ChildCount => children.Count;

    public ListView<Transform> Children => new(children);

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    public Transform GetChild(int index) => children[index];

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale)
        * Matrix4x4.CreateFromYawPitchRoll(Deg(localEuler.Y), Deg(localEuler.X), Deg(localEuler.Z))
        * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            var m = LocalMatrix;
            for (var p = Parent; p is not null; p = p.Parent) m *= p.LocalMatrix;
            return m;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorld);
        set => localPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    /// <summary>World Euler angles. Exact for pure z turns, which is what 2D play uses.</summary>
    public Vector3 EulerAngles
    {
        get
        {
            var e = localEuler;
            for (var p = Parent; p is not null; p = p.Parent) e += p.localEuler;
            return e;
        }
        set => localEuler = Parent is null ? value : value - Parent.EulerAngles;
    }

    /// <summary>World turn in degrees about z.</summary>
    public float Rotation
    {
        get => EulerAngles.Z;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            for (var p = Parent; p is not null; p = p.Parent) s *= p.localScale;
            return s;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public void Translate(Vector3 delta) => localPosition += delta;

    public void Rotate(Vector3 eulerDelta) => localEuler += eulerDelta;

    /// <summary>Moves this transform under <paramref name="parent"/> (null: to the root), keeping its world position when asked.</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
        var world = Position;
        var worldEuler = EulerAngles;
        bool wasActive = GameObject.ActiveInHierarchy;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorldPosition)
        {
            Position = world;
            EulerAngles = worldEuler;
        }
        GameObject.HierarchyChanged(wasActive);
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? 0;

    /// <summary>
    /// A child by name or slash-separated path below this transform. Unlike the global find this also
    /// sees inactive children.
    /// </summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var c in t.children)
                if (!c.destroyed && c.GameObject.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>The path from the root, names joined by '/'.</summary>
    public string HierarchyPath => Parent is null ? GameObject.Name : Parent.HierarchyPath + "/" + GameObject.Name;

    internal void DetachForDestroy()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    internal void SetLocal(Vector3 position, Vector3 euler, Vector3 scale)
    {
        localPosition = position;
        localEuler = euler;
        localScale = scale;
    }

    internal void AttachInitial(Transform? parent)
    {
        Parent = parent;
        parent?.children.Add(this);
    }

    private static float Deg(float degrees) => degrees * (MathF.PI / 180f);
}
