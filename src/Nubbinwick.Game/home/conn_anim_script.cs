/*
 * Start hides the dots and launches a routine that shows them one by one, holds all three for one
 * step, hides them and starts itself again, so a full cycle takes four steps, 0.8 s.
 */
using System.Collections;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>Three dots that count up while a connection is made: none, one, two, three, every 0.2 s.</summary>
public class conn_anim_script : Behaviour
{
    public const float Step = 0.2f;

    public GameObject? first;
    public GameObject? sec;
    public GameObject? thir;

    protected override void Start()
    {
        ShowDots(false);
        StartRoutine("start_anim");
    }

    private IEnumerator start_anim()
    {
        yield return Wait.Seconds(Step);
        Labels.Show(first, true);
        yield return Wait.Seconds(Step);
        Labels.Show(sec, true);
        yield return Wait.Seconds(Step);
        Labels.Show(thir, true);
        yield return Wait.Seconds(Step);
        // Hidden before the restart, whose opening wait then keeps the dotless state on screen for
        // one step.
        ShowDots(false);
        StartRoutine("start_anim");
    }

    private void ShowDots(bool shown)
    {
        Labels.Show(first, shown);
        Labels.Show(sec, shown);
        Labels.Show(thir, shown);
    }
}
