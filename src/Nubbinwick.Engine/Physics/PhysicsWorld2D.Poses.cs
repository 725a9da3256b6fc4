using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Nubbinwick.Engine;

/// <summary>Transforms moved by game code, brought into the library as teleports.</summary>
public sealed partial class PhysicsWorld2D
{
    private void SyncAll()
    {
        for (int i = 0; i < anchors.Count; i++)
        {
            var a = anchors[i];
            if (a.Body is null) continue;
            RefilterIfMoved(a);
            SyncPose(a, force: false);
        }
    }

    /// <summary>
    /// Compares the transform with the values last exchanged with the body; when game code moved, turned or scaled
    /// the object (or anything above it), the body is teleported there, keeping its velocity, and woken.
    /// </summary>
    private void SyncPose(BodyAnchor a, bool force)
    {
        var t = a.Transform;
        var parent = t.Parent;
        ParentPose? pp = null;
        if (parent is not null)
        {
            pp = ReferenceEquals(parent, a.Parent) && a.ParentPose is not null ? a.ParentPose : PoseOf(parent);
            pp.Update(epoch);
        }
        var lp = t.LocalPosition;
        var le = t.LocalEulerAngles;
        var ls = t.LocalScale;
        int version = pp?.Version ?? 0;
        if (!force && lp == a.LocalPosition && le == a.LocalEuler && ls == a.LocalScale && ReferenceEquals(parent, a.Parent) && version == a.ParentVersion)
            return;
        a.LocalPosition = lp;
        a.LocalEuler = le;
        a.LocalScale = ls;
        a.Parent = parent;
        a.ParentPose = pp;
        a.ParentVersion = version;

        Vector3 position, scale;
        float degrees;
        if (pp is null)
        {
            position = lp;
            degrees = le.Z;
            scale = ls;
        }
        else
        {
            position = Vector3.Transform(lp, pp.World);
            degrees = pp.Rotation + le.Z;
            scale = pp.Scale * ls;
        }
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(degrees))
        {
            Log.ErrorOnce($"physics-pose:{a.Object.Name}", $"'{a.Object.Name}' has a position or turn that is not a number; its body stays where it was.");
            return;
        }
        a.WorldZ = position.Z;
        var b = a.Body!;
        var p = new AVector2(position.X, position.Y);
        b.SetTransformIgnoreContacts(ref p, degrees * AetherMath.DegreesToRadians);
        if (b.BodyType != BodyType.Static)
        {
            b.Awake = true;
            a.QuietTime = 0f;
        }
        // What rests on it, or where it now stands, is left to fall or be pushed.
        WakeAround(b);

        var scale2 = new Vector2(scale.X, scale.Y);
        if (scale2 != a.Scale)
        {
            a.Scale = scale2;
            foreach (var c in a.Colliders) c.shapeDirty = true;
            if (!force)
            {
                foreach (var c in a.Colliders) BuildFixtures(a, c);
                ApplyBodySettings(a, fresh: false);
            }
        }
        if (!force && b.BodyType == BodyType.Static) sweeps.Place(a);
    }

    private ParentPose PoseOf(Transform parent)
    {
        if (!parentPoses.TryGetValue(parent, out var pp))
        {
            pp = new ParentPose(parent);
            parentPoses.Add(parent, pp);
        }
        return pp;
    }
}
