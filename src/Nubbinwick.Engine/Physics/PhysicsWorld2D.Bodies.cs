/*
 * Gives each game object with registered colliders or a rigid body one library body, tied to it by
 * a `BodyAnchor`. Adding a component only records it on the anchor and queues the anchor;
 * `ProcessDirty`, run before a step or a query, then builds body, pose, shapes and mass in
 * `Rebuild`. Removing a component takes its fixtures out at once, and the body goes with the last
 * component. Whatever changes shapes also wakes the neighbours, so that they can react to the
 * change.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Nubbinwick.Engine;

/// <summary>Bodies and fixtures made, rebuilt and dropped as colliders and rigid bodies come and go; what that wakes.</summary>
public sealed partial class PhysicsWorld2D
{
    internal void Add(Collider2D c)
    {
        // A set `anchor` means the collider is already registered, so a repeated call changes
        // nothing.
        if (c.anchor is not null) return;
        var a = AnchorFor(c.GameObject);
        c.id = ++nextColliderId;
        c.anchor = a;
        c.shapeDirty = true;
        a.Colliders.Add(c);
        MarkDirty(a);
    }

    internal void Remove(Collider2D c)
    {
        if (c.anchor is not { } a) return;
        c.anchor = null;
        a.Colliders.Remove(c);
        DropFixtures(a, c);
        if (a.IsEmpty) Drop(a);
        else
        {
            // The body lives on for the components left; the queued rebuild spreads the mass again
            // over the remaining shapes.
            sweeps.Place(a);
            MarkDirty(a);
        }
    }

    internal void Add(Rigidbody2D rb)
    {
        if (rb.anchor is not null) return;
        var a = AnchorFor(rb.GameObject);
        if (a.Rigidbody is not null)
        {
            Log.Warning($"'{rb.GameObject.Name}' has more than one enabled Rigidbody2D; only the first moves it.");
            if (a.IsEmpty) Drop(a);
            return;
        }
        // Set only for the accepted body. A rejected one keeps a null `anchor`, so its own
        // `Remove` returns at once.
        rb.anchor = a;
        a.Rigidbody = rb;
        MarkDirty(a);
    }

    internal void Remove(Rigidbody2D rb)
    {
        if (rb.anchor is not { } a) return;
        rb.anchor = null;
        if (ReferenceEquals(a.Rigidbody, rb)) a.Rigidbody = null;
        // With colliders left, the rebuild finds no `Rigidbody` and turns the body static.
        if (a.IsEmpty) Drop(a);
        else MarkDirty(a);
    }

    internal void MarkDirty(BodyAnchor a)
    {
        // `Queued` keeps an anchor in the list once; a negative `Index` marks one already dropped.
        if (a.Queued || a.Index < 0) return;
        a.Queued = true;
        dirty.Add(a);
    }

    /// <summary>Moves the body to its object's transform now (a teleport asked for by game code).</summary>
    internal void Teleport(BodyAnchor a)
    {
        // A queued anchor needs no move here, since `Rebuild` forces the pose anyway.
        if (a.Body is null || a.Queued || world.IsLocked) return;
        // Without a new epoch, `ParentPose.Update` would return early and the pose could rest on
        // an outdated parent.
        epoch++;
        SyncPose(a, force: true);
    }

    private BodyAnchor AnchorFor(GameObject obj)
    {
        // The anchor is found through any sibling component already registered, so colliders and
        // rigid body of one object share it.
        foreach (var c in obj.Components)
        {
            if (c is Collider2D { anchor: { } a1 }) return a1;
            if (c is Rigidbody2D { anchor: { } a2 }) return a2;
        }
        var a = new BodyAnchor(this, obj) { Index = anchors.Count };
        anchors.Add(a);
        return a;
    }

    private void Drop(BodyAnchor a)
    {
        sweeps.Remove(a);
        if (a.Body is { } b)
        {
            // Must come before the removal, as it reads the body's contacts and fixtures.
            WakeAround(b);
            a.Body = null;
            world.Remove(b);
        }
        // Removes without shifting: of five anchors, dropping index 1 moves the one at 4 into its
        // place. `a.Index` is cleared last because `a` may itself be the last one.
        int i = a.Index;
        var last = anchors[^1];
        anchors[i] = last;
        last.Index = i;
        anchors.RemoveAt(anchors.Count - 1);
        a.Index = -1;
    }

    private void ProcessDirty()
    {
        // `Count` is read on each turn and `Queued` cleared before building, so an anchor queued
        // during the loop is still built in this pass.
        for (int i = 0; i < dirty.Count; i++)
        {
            var a = dirty[i];
            a.Queued = false;
            if (a.Index < 0) continue;
            try { Rebuild(a); }
            catch (Exception e) { Log.Exception(e, $"building the physics of '{a.Object.Name}'"); }
        }
        dirty.Clear();
    }

    private void Rebuild(BodyAnchor a)
    {
        bool fresh = false;
        if (a.Body is null)
        {
            a.Body = world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
            a.Body.Tag = a;
            // NaN equals nothing, so `SyncPose` sees a changed scale and marks the colliders for
            // building.
            a.Scale = new Vector2(float.NaN);
            fresh = true;
        }
        var b = a.Body;
        // Comes before the fixtures because they are built with the `a.Scale` it sets; when
        // forced, it leaves the building to the loop below.
        SyncPose(a, force: true);
        var type = a.Rigidbody is { } rb ? Map(rb.BodyType) : BodyType.Static;
        if (b.BodyType != type)
        {
            b.BodyType = type;
            fresh = true;
        }
        // Only bullets, and kinematics in a step fast enough to need it, go through the library's sweep; see SweepGate.
        b.IgnoreCCD = type != BodyType.Dynamic || !(a.Rigidbody?.IsBullet ?? false);
        a.Layer = a.Object.Layer;
        foreach (var c in a.Colliders)
            if (c.shapeDirty) BuildFixtures(a, c);
        // Needs the finished fixtures, whose areas decide the density.
        ApplyBodySettings(a, fresh);
        sweeps.Place(a);
    }

    private void ApplyBodySettings(BodyAnchor a, bool fresh)
    {
        var b = a.Body!;
        if (a.Rigidbody is not { } rb || b.BodyType == BodyType.Static) return;
        b.LinearDamping = rb.LinearDamping;
        b.AngularDamping = rb.AngularDamping;
        b.FixedRotation = rb.FixedRotation;
        b.IsBullet = rb.IsBullet;
        if (b.BodyType == BodyType.Dynamic) SetMass(a, rb.Mass);
        // Otherwise the library's current velocity stands, so adding a collider does not disturb a
        // moving body.
        if (fresh || rb.velocityPending)
        {
            var (linear, angular) = rb.StoredVelocity;
            b.LinearVelocity = linear.ToAether();
            b.AngularVelocity = angular;
            rb.velocityPending = false;
        }
    }

    /// <summary>Spreads the body's mass over its shapes by area, so the turning inertia fits the mass.</summary>
    private static void SetMass(BodyAnchor a, float mass)
    {
        var b = a.Body!;
        float area = 0f;
        foreach (var c in a.Colliders)
            foreach (var f in c.fixtures)
                area += f.Shape.MassData.Area;
        // Shapes without area, or none at all, give nothing to divide by, so the mass is set
        // directly.
        if (area <= 0f)
        {
            b.Mass = mass;
            return;
        }
        // Mass 6 over areas 1 and 2 gives density 2, hence shape masses of 2 and 4.
        float density = mass / area;
        foreach (var c in a.Colliders)
            foreach (var f in c.fixtures)
                if (f.Shape.Density != density) f.Shape.Density = density;
        b.ResetMassData();
    }

    private void BuildFixtures(BodyAnchor a, Collider2D c)
    {
        var b = a.Body!;
        // Wakes what touches the old shapes while they still exist; the call at the end does so
        // for the new ones.
        WakeAround(b);
        foreach (var f in c.fixtures) b.Remove(f);
        c.fixtures.Clear();
        c.proxies.Clear();
        c.shapeDirty = false;
        shapeScratch.Clear();
        c.BuildShapes(a.Scale, shapeScratch);
        int layer = a.Object.Layer;
        foreach (var shape in shapeScratch)
        {
            var f = new Fixture(shape)
            {
                Tag = c,
                IsSensor = c.IsTrigger,
                Friction = c.Friction,
                Restitution = c.Bounciness,
            };
            b.Add(f);
            f.CollisionCategories = (Category)(1 << layer);
            f.CollidesWith = (Category)Collisions.MaskOf(layer);
            c.fixtures.Add(f);
            c.proxies.Add(new DistanceProxy(f.Shape, 0));
        }
        WakeAround(b);
    }

    private void DropFixtures(BodyAnchor a, Collider2D c)
    {
        if (a.Body is { } b)
        {
            WakeAround(b);
            foreach (var f in c.fixtures) b.Remove(f);
        }
        c.fixtures.Clear();
        c.proxies.Clear();
        c.shapeDirty = true;
    }

    private void Refilter()
    {
        // No object has layer −1, so each anchor counts as moved and takes its mask afresh from
        // `Collisions`.
        foreach (var a in anchors) a.Layer = -1;
        foreach (var a in anchors) RefilterIfMoved(a);
    }

    private void RefilterIfMoved(BodyAnchor a)
    {
        int layer = a.Object.Layer;
        if (a.Layer == layer) return;
        a.Layer = layer;
        var category = (Category)(1 << layer);
        var mask = (Category)Collisions.MaskOf(layer);
        foreach (var c in a.Colliders)
        {
            foreach (var f in c.fixtures)
            {
                f.CollisionCategories = category;
                f.CollidesWith = mask;
            }
        }
    }

    internal static BodyType Map(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    /// <summary>
    /// Wakes the bodies whose boxes touch the body's shapes, and those touching it, and keeps them from being put to
    /// sleep as if at rest: something moved or changed under them.
    /// </summary>
    private void WakeAround(Body b)
    {
        for (var edge = b.ContactList; edge is not null; edge = edge.Next)
            Stir(edge.Other);
        // Without fixtures the box would stay at its default and the query would wake bodies at
        // the world origin.
        if (b.FixtureList.Count == 0) return;
        b.GetTransform(out var xf);
        AABB box = default;
        for (int i = 0; i < b.FixtureList.Count; i++)
        {
            b.FixtureList[i].Shape.ComputeAABB(out var fb, ref xf, 0);
            // The first box is taken whole; combined with the default one, the area of a body at
            // (10, 10) would stretch back to (0, 0).
            if (i == 0) box = fb;
            else box.Combine(ref fb);
        }
        world.QueryAABB(wakeSleeper, ref box);
    }

    private bool WakeSleeper(Fixture f)
    {
        Stir(f.Body);
        // True keeps the query going to the next fixture.
        return true;
    }

    private static void Stir(Body b)
    {
        if (b.BodyType != BodyType.Dynamic) return;
        b.Awake = true;
        if (b.Tag is BodyAnchor a) a.QuietTime = 0f;
    }
}
