namespace Nubbinwick.Engine;

/// <summary>
/// One clip playing on one object: its running time, the objects its curves write, and which events a step of
/// time passes over. The time only grows; the wrap maps it onto the clip.
/// </summary>
internal sealed class ClipPlayback
{
    // A giant step (a hitch, a long pause let go) replays the events of the last cycles only, not thousands.
    private const int MaxCyclesPerStep = 4;

    private readonly Transform?[] targets;
    private bool fresh = true;

    public ClipPlayback(ClipDefinition clip, ClipWrap wrap, double startSeconds = 0)
    {
        Clip = clip;
        Wrap = clip.Length > 0 ? wrap : wrap == ClipWrap.Once ? ClipWrap.Once : ClipWrap.ClampForever;
        Seconds = Math.Max(0, startSeconds);
        targets = new Transform?[clip.Curves.Count];
    }

    public ClipDefinition Clip { get; }

    public ClipWrap Wrap { get; }

    /// <summary>Seconds since the clip started, unwrapped.</summary>
    public double Seconds { get; private set; }

    /// <summary>Running time over length: 1 is the end of the first pass, 2.5 is halfway through the third.</summary>
    public float NormalizedTime => Clip.Length > 0 ? (float)(Seconds / Clip.Length) : fresh ? 0f : 1f;

    /// <summary>A clip that plays once has shown its last pose.</summary>
    public bool Finished => Wrap == ClipWrap.Once && !fresh && Seconds >= Clip.Length;

    /// <summary>
    /// Moves the time on, writes the pose at the new time and lists the events passed over, in the order they
    /// happen. Events at the very start of the clip count on its first step.
    /// </summary>
    public void Advance(GameObject root, double seconds, List<ClipEvent> due)
    {
        double from = Seconds;
        Seconds += Math.Max(0, seconds);
        Apply(root, LocalTime(Seconds));
        if (Clip.Events.Count > 0) CollectEvents(from, Seconds, fresh, due);
        fresh = false;
    }

    private float LocalTime(double t)
    {
        double length = Clip.Length;
        switch (Wrap)
        {
            case ClipWrap.Loop:
                return (float)(t % length);
            case ClipWrap.PingPong:
                double m = t % (2 * length);
                return (float)(m <= length ? m : 2 * length - m);
            default:
                return (float)Math.Min(t, length);
        }
    }

    private void Apply(GameObject root, float t)
    {
        var curves = Clip.Curves;
        for (int i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            if (Target(root, i) is not { } target) continue;
            float v = curve.Evaluate(t);
            switch (curve.Property)
            {
                case CurveProperty.PositionX: target.LocalPosition = target.LocalPosition with { X = v }; break;
                case CurveProperty.PositionY: target.LocalPosition = target.LocalPosition with { Y = v }; break;
                case CurveProperty.PositionZ: target.LocalPosition = target.LocalPosition with { Z = v }; break;
                case CurveProperty.RotationX: target.LocalEulerAngles = target.LocalEulerAngles with { X = v }; break;
                case CurveProperty.RotationY: target.LocalEulerAngles = target.LocalEulerAngles with { Y = v }; break;
                case CurveProperty.RotationZ: target.LocalEulerAngles = target.LocalEulerAngles with { Z = v }; break;
                case CurveProperty.ScaleX: target.LocalScale = target.LocalScale with { X = v }; break;
                case CurveProperty.ScaleY: target.LocalScale = target.LocalScale with { Y = v }; break;
                case CurveProperty.ScaleZ: target.LocalScale = target.LocalScale with { Z = v }; break;
                case CurveProperty.Scale: target.LocalScale = target.LocalScale with { X = v, Y = v }; break;
                case CurveProperty.Active: target.GameObject.SetActive(v >= 0.5f); break;
                case CurveProperty.Alpha:
                {
                    var components = target.GameObject.Components;
                    for (int c = 0; c < components.Count; c++)
                        if (components[c] is IAlphaTarget a && !components[c].destroyed) a.Alpha = v;
                    break;
                }
                case CurveProperty.Sprite:
                {
                    var sprite = curve.Sprites![(int)v];
                    var components = target.GameObject.Components;
                    for (int c = 0; c < components.Count; c++)
                        if (components[c] is ISpriteTarget s && !components[c].destroyed) s.SpriteName = sprite;
                    break;
                }
            }
        }
    }

    private Transform? Target(GameObject root, int index)
    {
        var cached = targets[index];
        if (cached is not null && !cached.destroyed) return cached;
        var path = Clip.Curves[index].Path;
        var found = path.Length == 0 ? root.Transform : root.Transform.Find(path);
        if (found is null)
        {
            Log.DebugOnce($"clip-path:{Clip.Name}:{root.Name}:{path}", $"Clip '{Clip.Name}' on '{root.Name}': no object '{path}' below it; that curve is skipped.");
            return null;
        }
        targets[index] = found;
        return found;
    }

    private void CollectEvents(double from, double to, bool includeFrom, List<ClipEvent> due)
    {
        double length = Clip.Length;
        switch (Wrap)
        {
            case ClipWrap.Loop:
            {
                // Each pass has its own start: an event at 0 and one at the length are both due at a wrap.
                long first = (long)Math.Floor(from / length), last = (long)Math.Floor(to / length);
                if (last - first > MaxCyclesPerStep) (first, includeFrom) = (last - MaxCyclesPerStep, true);
                for (long k = first; k <= last; k++)
                {
                    double start = k * length;
                    Forward(Math.Max(from, start) - start, k == first ? includeFrom : true, Math.Min(to - start, length), due);
                }
                break;
            }
            case ClipWrap.PingPong:
            {
                // A turning point belongs to the pass that reaches it, so an event there fires once per turn.
                long first = (long)Math.Floor(from / length), last = (long)Math.Floor(to / length);
                if (last - first > 2 * MaxCyclesPerStep) first = last - 2 * MaxCyclesPerStep;
                for (long h = first; h <= last; h++)
                {
                    double start = h * length;
                    double a = Math.Max(from, start) - start, b = Math.Min(to - start, length);
                    bool inclusive = h == first && includeFrom;
                    if (h % 2 == 0) Forward(a, inclusive, b, due);
                    else Backward(length - a, inclusive, length - b, due);
                }
                break;
            }
            default:
                if (from <= length) Forward(from, includeFrom, Math.Min(to, length), due);
                break;
        }
    }

    private void Forward(double a, bool inclusive, double b, List<ClipEvent> due)
    {
        foreach (var e in Clip.Events)
            if ((inclusive ? e.Time >= a : e.Time > a) && e.Time <= b) due.Add(e);
    }

    private void Backward(double a, bool inclusive, double b, List<ClipEvent> due)
    {
        var events = Clip.Events;
        for (int i = events.Count - 1; i >= 0; i--)
            if ((inclusive ? events[i].Time <= a : events[i].Time < a) && events[i].Time >= b) due.Add(events[i]);
    }
}
