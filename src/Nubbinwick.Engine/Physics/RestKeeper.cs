using nkast.Aether.Physics2D.Dynamics;

namespace Nubbinwick.Engine;

/// <summary>
/// Puts piles to sleep. The library sleeps a group of touching bodies only when every one of them has been nearly
/// still (a hundredth of a unit a second) for half a second, which a pile of candy under gravity scale 6 never is:
/// the solver leaves it trembling at a few hundredths, and jostles one candy or another now and then. Here a group
/// of touching moving bodies whose smoothed speeds have all stayed below <see cref="QuietSpeed"/> for
/// <see cref="RestAfter"/> seconds, touching nothing that moves on its own, goes to sleep at once. The library wakes
/// the whole group again when anything awake touches one of them.
/// </summary>
internal sealed class RestKeeper
{
    /// <summary>
    /// Units a second (about 9 pixels a second on a 1280×720 screen). A heap of frictionless candy keeps creeping
    /// at a few tenths of this for many seconds after it has come to rest to the eye; anything that starts to
    /// fall or slide is past it within a few steps.
    /// </summary>
    internal const float QuietSpeed = 0.5f;

    /// <summary>Radians a second (under a twelfth of a turn a second).</summary>
    internal const float QuietSpin = 0.5f;

    internal const float RestAfter = 1f;

    /// <summary>Seconds over which a body's speed is smoothed before it is compared.</summary>
    private const float Smoothing = 0.25f;

    /// <summary>Steps between looks for groups at rest; a group falls asleep up to this many steps late.</summary>
    private const int Every = 10;

    private readonly List<BodyAnchor> group = new();
    private readonly Stack<BodyAnchor> pending = new();
    private int stamp;
    private int tick;

    public void Update(List<BodyAnchor> anchors, float dt)
    {
        bool anyQuiet = false;
        for (int i = 0; i < anchors.Count; i++)
        {
            var a = anchors[i];
            if (a.Body is not { BodyType: BodyType.Dynamic, Awake: true } b) continue;
            // Speeds smoothed over about a quarter of a second: in a deep heap some candy or other is always
            // jostled for a frame or two by the solver, and that alone must not keep the whole heap awake.
            float k = Math.Min(1f, dt / Smoothing);
            a.SmoothSpeed += (b.LinearVelocity.Length() - a.SmoothSpeed) * k;
            a.SmoothSpin += (Math.Abs(b.AngularVelocity) - a.SmoothSpin) * k;
            bool quiet = a.SmoothSpeed < QuietSpeed && a.SmoothSpin < QuietSpin;
            a.QuietTime = quiet ? a.QuietTime + dt : 0f;
            anyQuiet |= a.QuietTime >= RestAfter;
        }
        if (!anyQuiet || ++tick % Every != 0) return;
        stamp++;
        for (int i = 0; i < anchors.Count; i++)
        {
            var a = anchors[i];
            if (a.RestStamp == stamp || a.QuietTime < RestAfter || a.Body is not { BodyType: BodyType.Dynamic, Awake: true }) continue;
            if (!GatherGroup(a)) continue;
            foreach (var m in group)
            {
                m.Body!.Awake = false;
                m.QuietTime = 0f;
            }
        }
        group.Clear();
    }

    /// <summary>The group of touching moving bodies around the seed; whether all of it may sleep.</summary>
    private bool GatherGroup(BodyAnchor seed)
    {
        group.Clear();
        pending.Clear();
        seed.RestStamp = stamp;
        pending.Push(seed);
        bool still = true;
        while (pending.Count > 0)
        {
            var a = pending.Pop();
            group.Add(a);
            if (a.QuietTime < RestAfter || a.Rigidbody?.hasPendingForce == true) still = false;
            for (var edge = a.Body!.ContactList; edge is not null; edge = edge.Next)
            {
                var c = edge.Contact;
                if (!c.IsTouching || c.FixtureA.IsSensor || c.FixtureB.IsSensor) continue;
                var other = edge.Other;
                if (other.BodyType == BodyType.Static) continue;
                if (other.BodyType == BodyType.Kinematic)
                {
                    if (other.LinearVelocity.LengthSquared() > 0f || other.AngularVelocity != 0f) still = false;
                    continue;
                }
                if (other.Tag is not BodyAnchor o || o.RestStamp == stamp) continue;
                o.RestStamp = stamp;
                if (!other.Awake) continue;
                pending.Push(o);
            }
        }
        return still;
    }
}
