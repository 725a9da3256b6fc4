/*
 * Flies a star, by moving its parent if it has one, to final_position once start_anim is raised.
 * LateUpdate consumes that flag, wakes the sibling sparkle and starts the routine, which raises
 * trans_position about 0.1 seconds later so that Update begins the flight. Set final_position
 * before start_anim, because the sparkle copies it only then.
 */
using System.Collections;
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>The star of a full bubble: it tilts, grows and flies its bubble to the caramel slot of the HUD.</summary>
public class candy_anim : Behaviour
{
    public const float FlightSpeed = 80f;

    public bool start_anim;
    public Vector3 final_position;
    public bool trans_position;

    protected override void Start()
    {
        trans_position = false;
        if (GetComponent<TrailRenderer>() is { } trail) trail.Enabled = false;
    }

    protected override void Update()
    {
        if (!trans_position) return;
        var mover = Transform.Parent ?? Transform;
        // Exact comparison can end the flight because MoveTowards returns the target itself on its
        // last step.
        if (mover.Position != final_position)
        {
            mover.Position = MoveTowards(mover.Position, final_position, FlightSpeed * Time.DeltaTime);
            return;
        }
        GameObject.SetActive(false);
        trans_position = false;
    }

    protected override void LateUpdate()
    {
        if (!start_anim) return;
        if (GetComponent<TrailRenderer>() is { } trail) trail.Enabled = true;
        if (Transform.Parent?.Find("particle_candy") is { } sparkle)
        {
            sparkle.GameObject.SetActive(true);
            if (sparkle.GetComponent<candy_anim1>() is { } follower) follower.final_position = final_position;
            GameObject.Destroy(sparkle.GameObject, 1.6f);
        }
        StartRoutine(start_tilt_anim());
        start_anim = false;
    }

    private IEnumerator start_tilt_anim()
    {
        yield return Wait.Seconds(0f);
        GetComponent<Animator>()?.SetBool("exit", true);
        yield return Wait.Seconds(0.1f);
        GetComponent<Animator>()?.SetBool("scale_candy", true);
        trans_position = true;
        // A time limit: the star is hidden even if its flight has not arrived.
        yield return Wait.Seconds(1.5f);
        GameObject.SetActive(false);
    }

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        // From (0,0,0) to (3,4,0) with maxStep 1, length is 5 and the result (0.6,0.8,0); a final
        // short step cannot overshoot.
        return length <= maxStep || length == 0f ? to : from + d / length * maxStep;
    }
}
