namespace Nubbinwick.Engine;

/// <summary>The enabled 3D colliders of one runtime, for queries; it takes no part in the frame.</summary>
internal sealed class Colliders3D : IRuntimeSystem
{
    private readonly List<Collider> colliders = new();

    public static Colliders3D For(GameRuntime runtime) => runtime.SystemFor(r => new Colliders3D());

    public static Colliders3D? Find(GameRuntime runtime) => runtime.GetSystem<Colliders3D>();

    public IReadOnlyList<Collider> All => colliders;

    public void Add(Collider c)
    {
        if (!colliders.Contains(c)) colliders.Add(c);
    }

    public void Remove(Collider c) => colliders.Remove(c);
}
