using System.Collections;
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// A wheel that can turn itself along its curve, as the spin wheel's turn does; nothing in the game starts its
/// turn, so it stands still.
/// </summary>
public class sPINwHEEL : Behaviour
{
    public AnimationCurve ANIMATIONcURVE = new();
    public bool spinning;

    protected override void Start() => spinning = false;

    private IEnumerator DoSpin(float time, float angle)
    {
        spinning = true;
        float t = 0f;
        while (t < time)
        {
            Transform.EulerAngles = new Vector3(0, 0, -(ANIMATIONcURVE.Evaluate(t / time) * angle));
            t += Time.DeltaTime;
            yield return null;
        }
        spinning = false;
    }
}
