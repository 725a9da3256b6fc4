/*
 * Runs once from Start as a routine that shows entry 0 at once, entries 1 to 14 at 0.05 s steps
 * and entry 15 at 0.735 s.
 */
using System.Collections;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>Reveals its 16 objects once, one after another, over 0.77 s.</summary>
public class candy_gen_auto : Behaviour
{
    public const int Count = 16;

    public GameObject?[] gobb = new GameObject?[Count];

    protected override void Start() => StartRoutine("enable_time");

    private IEnumerator enable_time()
    {
        Labels.Show(At(0), true);
        for (int i = 1; i < Count - 1; i++)
        {
            yield return Wait.Seconds(0.05f);
            Labels.Show(At(i), true);
        }
        yield return Wait.Seconds(0.035f);
        Labels.Show(At(Count - 1), true);
        yield return Wait.Seconds(0.035f);
    }

    /// <summary>
    /// The array is public and may be replaced by one shorter than Count; an index past its end
    /// then reads as null instead of throwing.
    /// </summary>
    private GameObject? At(int i) => i < gobb.Length ? gobb[i] : null;
}
