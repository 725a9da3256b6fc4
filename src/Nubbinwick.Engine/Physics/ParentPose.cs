using System.Numerics;

namespace Nubbinwick.Engine;

/// <summary>
/// The world pose of a transform that has physics objects below it, worked out once per sync however many
/// children share it (every candy hangs below one parent). <see cref="Version"/> moves only when the pose does.
/// </summary>
internal sealed class ParentPose(Transform transform)
{
    private Matrix4x4 inverse;
    private bool inverseValid;

    public Transform Transform { get; } = transform;

    public int Epoch = -1;
    public int Version;
    public Matrix4x4 World = new(float.NaN, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
    public float Rotation;
    public Vector3 Scale;

    public void Update(int epoch)
    {
        if (Epoch == epoch) return;
        Epoch = epoch;
        var m = Transform.LocalToWorld;
        if (m == World) return;
        World = m;
        inverseValid = false;
        Rotation = Transform.Rotation;
        Scale = Transform.LossyScale;
        Version++;
    }

    public Matrix4x4 Inverse
    {
        get
        {
            if (!inverseValid)
            {
                inverse = Matrix4x4.Invert(World, out var inv) ? inv : Matrix4x4.Identity;
                inverseValid = true;
            }
            return inverse;
        }
    }
}
