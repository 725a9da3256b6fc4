/*
 * Turns the library's contacts between fixtures into callbacks between colliders. BeginStep opens
 * a step; during it OnBegin and OnEnd count the touching fixtures of each pair and queue events
 * for pairs with a listener. After EndStep, CollectStays picks the pairs that went on touching,
 * and must run before the next BeginStep because it compares step numbers. Deliver then sends the
 * queued enters and exits, followed by the stays, and empties both lists. Game code runs only
 * inside Deliver, so a callback may destroy objects or end pairs that are still waiting their
 * turn.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Nubbinwick.Engine;

/// <summary>
/// The contacts of one 2D world: the library reports them while it steps, when no game code may run, so they are
/// counted per pair of colliders and noted here, then handed to the behaviours once the step is over: enters and
/// exits in the order they happened, then the stays.
/// </summary>
internal sealed class ContactLedger
{
    /// <summary>
    /// Holds a pair only while at least one of its contacts touches; OnEnd removes it at zero.
    /// </summary>
    private readonly Dictionary<long, ContactPair> pairs = new();
    private readonly Stack<ContactPair> pairPool = new();
    private readonly List<ContactEvent> events = new();
    private readonly List<ContactPair> stays = new();
    // The records the callbacks read, one for each side, filled afresh for every callback.
    private readonly Collision2D forA = new();
    private readonly Collision2D forB = new();
    private bool stepping;
    private int stepIndex;

    public int TouchingPairs => pairs.Count;

    public void BeginStep()
    {
        stepping = true;
        stepIndex++;
    }

    public void EndStep() => stepping = false;

    /// <summary>
    /// The smaller id goes in the high half, so both orders give one key: ids 7 and 3 make (3
    /// &lt;&lt; 32) | 7 either way. The uint cast keeps the low half from spreading a sign bit into
    /// the high one.
    /// </summary>
    private static long Key(Collider2D a, Collider2D b) =>
        a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;

    public bool OnBegin(AContact contact)
    {
        // A fixture with no collider in its Tag is left out of the count, here and in OnEnd alike,
        // so the two stay balanced.
        if (contact.FixtureA.Tag is not Collider2D ca || contact.FixtureB.Tag is not Collider2D cb) return true;
        long key = Key(ca, cb);
        if (!pairs.TryGetValue(key, out var p))
        {
            p = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
            p.A = ca;
            p.B = cb;
            // Fixed when the pair starts to touch, so its exit is of the same kind as its enter.
            p.Trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
            p.Touching = 0;
            p.Contact = null;
            pairs.Add(key, p);
        }
        // A collider may have several fixtures. If two of them touch the same other collider, the
        // count goes 1, 2 and only the first queues an enter; on leaving it goes 1, 0 and only the
        // last queues an exit.
        p.Touching++;
        p.Contact ??= contact;
        if (p.Touching > 1) return true;
        p.EnteredStep = stepIndex;
        var wanted = p.Trigger ? ContactCallbacks.TriggerEnter : ContactCallbacks.CollisionEnter;
        if (Hears(p, wanted)) events.Add(Describe(true, p, contact));
        return true;
    }

    public void OnEnd(AContact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D ca || contact.FixtureB.Tag is not Collider2D cb) return;
        long key = Key(ca, cb);
        if (!pairs.TryGetValue(key, out var p)) return;
        p.Touching--;
        // The remembered contact is over, but others of the pair may still touch; FillStay then
        // looks for one of those.
        if (ReferenceEquals(p.Contact, contact)) p.Contact = null;
        if (p.Touching > 0) return;
        pairs.Remove(key);
        // Only a separation inside the step is an exit; a pair ended by removing a collider or body is not.
        if (stepping)
        {
            var wanted = p.Trigger ? ContactCallbacks.TriggerExit : ContactCallbacks.CollisionExit;
            if (Hears(p, wanted)) events.Add(Describe(false, p, contact));
        }
        // The cleared record may still be listed in stays; the null A is one of the signs by which
        // Deliver skips it.
        p.A = null!;
        p.B = null!;
        p.Contact = null;
        pairPool.Push(p);
    }

    /// <summary>
    /// One listener on either side is enough to queue the event; Send later filters each behaviour
    /// by its own mask.
    /// </summary>
    private static bool Hears(ContactPair p, ContactCallbacks wanted) =>
        (((p.A.anchor?.Listeners ?? 0) | (p.B.anchor?.Listeners ?? 0)) & wanted) != 0;

    private static ContactEvent Describe(bool enter, ContactPair p, AContact contact)
    {
        // The library may name the fixtures in the other order than the pair does, so bodies and
        // normal are turned to run from p.A to p.B.
        bool flip = !ReferenceEquals(contact.FixtureA.Tag, p.A);
        var bodyA = (flip ? contact.FixtureB : contact.FixtureA).Body;
        var bodyB = (flip ? contact.FixtureA : contact.FixtureB).Body;
        int count = 0;
        AVector2 p0 = default, p1 = default, normal = default;
        // Triggers and exits carry no points; their relative velocity is taken at the centre of
        // mass of A's body.
        if (enter && !p.Trigger && contact.Manifold.PointCount > 0)
        {
            contact.GetWorldManifold(out normal, out var points);
            count = contact.Manifold.PointCount;
            p0 = points[0];
            p1 = count > 1 ? points[1] : p0;
            if (flip) normal = -normal;
        }
        var at = count > 0 ? p0 : bodyA.WorldCenter;
        var relative = bodyB.GetLinearVelocityFromWorldPoint(at) - bodyA.GetLinearVelocityFromWorldPoint(at);
        return new ContactEvent(enter, p.Trigger, p.A, p.B, count, p0.ToNumerics(), p1.ToNumerics(), normal.ToNumerics(), relative.ToNumerics());
    }

    public void CollectStays()
    {
        foreach (var p in pairs.Values)
        {
            // Triggers have no stay callback, and a pair that entered in this step has its enter
            // to report instead.
            if (p.Trigger || p.EnteredStep == stepIndex) continue;
            if (p.A.anchor?.Body is not { } ba || p.B.anchor?.Body is not { } bb) continue;
            // A pair gets stays only while a body that is not static is awake, so a sleeping pile
            // falls silent.
            bool active = (ba.Awake && ba.BodyType != BodyType.Static) || (bb.Awake && bb.BodyType != BodyType.Static);
            if (active && Hears(p, ContactCallbacks.CollisionStay)) stays.Add(p);
        }
    }

    public void Deliver()
    {
        try
        {
            // Count is read on every pass, so an event added by a callback's side effects would be
            // sent too, where a foreach would throw.
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if (e.Trigger)
                {
                    var kind = e.Enter ? ContactCallbacks.TriggerEnter : ContactCallbacks.TriggerExit;
                    Send(e.A, e.B, kind, null);
                    Send(e.B, e.A, kind, null);
                    continue;
                }
                var what = e.Enter ? ContactCallbacks.CollisionEnter : ContactCallbacks.CollisionExit;
                // The stored normal runs from A to B, and each side is given the one pointing
                // towards itself. If A rests and B moves at (0, -3), A is told (0, -3) and B (0,
                // 3).
                Send(e.A, e.B, what, forA.Fill(e.A, e.B, e.PointCount, new(e.Point0, -e.Normal), new(e.Point1, -e.Normal), e.RelativeVelocity));
                Send(e.B, e.A, what, forB.Fill(e.B, e.A, e.PointCount, new(e.Point0, e.Normal), new(e.Point1, e.Normal), -e.RelativeVelocity));
            }
            foreach (var p in stays)
            {
                // An earlier callback may have ended this pair since CollectStays listed it.
                if (p.Touching <= 0 || p.A is null) continue;
                FillStay(p);
                Send(p.A, p.B, ContactCallbacks.CollisionStay, forA);
                Send(p.B, p.A, ContactCallbacks.CollisionStay, forB);
            }
        }
        finally
        {
            // Cleared even when delivery throws, so no event is sent again after the next step.
            events.Clear();
            stays.Clear();
        }
    }

    private void FillStay(ContactPair p)
    {
        // Points and velocities are read now rather than during the step, so they include what
        // earlier callbacks changed.
        var contact = p.Contact ?? FindContact(p);
        if (contact is null || p.A.anchor?.Body is not { } ba || p.B.anchor?.Body is not { } bb)
        {
            forA.Fill(p.A, p.B, 0, default, default, Vector2.Zero);
            forB.Fill(p.B, p.A, 0, default, default, Vector2.Zero);
            return;
        }
        bool flip = !ReferenceEquals(contact.FixtureA.Tag, p.A);
        int count = contact.Manifold.PointCount;
        AVector2 at = ba.WorldCenter;
        Vector2 p0 = default, p1 = default, n = default;
        if (count > 0)
        {
            contact.GetWorldManifold(out var normal, out var points);
            if (flip) normal = -normal;
            n = normal.ToNumerics();
            p0 = points[0].ToNumerics();
            p1 = count > 1 ? points[1].ToNumerics() : p0;
            at = points[0];
        }
        var relative = (bb.GetLinearVelocityFromWorldPoint(at) - ba.GetLinearVelocityFromWorldPoint(at)).ToNumerics();
        forA.Fill(p.A, p.B, count, new(p0, -n), new(p1, -n), relative);
        forB.Fill(p.B, p.A, count, new(p0, n), new(p1, n), -relative);
    }

    private static AContact? FindContact(ContactPair p)
    {
        // Walks the contacts of A's body, which may belong to its other colliders, and stores the
        // match so that the next stay needs no search.
        if (p.A.anchor?.Body is not { } body) return null;
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            var c = edge.Contact;
            if (!c.IsTouching) continue;
            var ta = c.FixtureA.Tag;
            var tb = c.FixtureB.Tag;
            if ((ReferenceEquals(ta, p.A) && ReferenceEquals(tb, p.B)) || (ReferenceEquals(ta, p.B) && ReferenceEquals(tb, p.A)))
            {
                p.Contact = c;
                return c;
            }
        }
        return null;
    }

    private static void Send(Collider2D own, Collider2D other, ContactCallbacks kind, Collision2D? collision)
    {
        var obj = own.GameObject;
        // Checked for each side separately: a callback on the first side may have destroyed or
        // deactivated the second.
        if (!own.IsAlive || !obj.ActiveInHierarchy) return;
        var list = obj.Components;
        int count = list.Count;
        // The count taken beforehand keeps components added by a callback from hearing this event;
        // the live count keeps the index valid when some are removed.
        for (int i = 0; i < count && i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.IsAlive || !b.Enabled) continue;
            if ((ContactCallbackMasks.For(b.GetType()) & kind) == 0) continue;
            try
            {
                switch (kind)
                {
                    case ContactCallbacks.CollisionEnter: b.CallOnCollisionEnter2D(collision!); break;
                    case ContactCallbacks.CollisionStay: b.CallOnCollisionStay2D(collision!); break;
                    case ContactCallbacks.CollisionExit: b.CallOnCollisionExit2D(collision!); break;
                    case ContactCallbacks.TriggerEnter: b.CallOnTriggerEnter2D(other); break;
                    case ContactCallbacks.TriggerExit: b.CallOnTriggerExit2D(other); break;
                }
            }
            catch (Exception e)
            {
                // The fault is logged and the loop goes on, so one failing behaviour does not
                // silence the others.
                Log.Exception(e, $"{kind} of '{b.GetType().Name}' on '{obj.Name}'");
            }
        }
    }
}
