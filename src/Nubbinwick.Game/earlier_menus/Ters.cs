using System.Collections;
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>A hopper: on request its object hops in one arc to a target point, one hop at a time.</summary>
public class Ters : Behaviour
{
    private readonly float hopHeight = 0.25f;
    private bool hopping;

    /// <summary>A request for a hop; cleared when the hop starts.</summary>
    public bool start_jump;

    /// <summary>The hop's target, in the parent's space.</summary>
    public Vector3 final_reach_pos;

    public bool Hopping => hopping;

    protected override void Update()
    {
        if (!start_jump) return;
        Log.Debug("hee");
        StartRoutine(Hop(final_reach_pos, 0.5f));
        start_jump = false;
    }

    private IEnumerator Hop(Vector3 target, float duration)
    {
        if (hopping) yield break;
        hopping = true;
        var start = Transform.LocalPosition;
        var t = 0f;
        while (t <= 1f)
        {
            Transform.LocalPosition = Vector3.Lerp(start, target, t) + new Vector3(0f, MathF.Sin(t * 3.1415927f) * hopHeight, 0f);
            yield return null;
            t += Time.DeltaTime / duration;
        }
        hopping = false;
    }
}
