using System.Collections;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>The title's letters pop in one after another: each letter's clip player is switched on 0.02 s after the one before.</summary>
public class letter_anim : Behaviour
{
    public const float Step = 0.02f;

    public GameObject? a1;
    public GameObject? a2;
    public GameObject? a3;
    public GameObject? a4;
    public GameObject? a5;
    public GameObject? a6;
    public GameObject? a7;
    public GameObject? a8;
    public GameObject? a9;
    public GameObject? a10;
    public GameObject? a11;
    public GameObject? a12;
    public GameObject? a13;

    protected override void Start() => StartRoutine("anim_start");

    private IEnumerator anim_start()
    {
        foreach (var letter in (GameObject?[])[a1, a2, a3, a4, a5, a6, a7, a8, a9, a10, a11, a12, a13])
        {
            yield return Wait.Seconds(Step);
            if (letter?.GetComponent<ClipPlayer>() is { } clip) clip.Enabled = true;
        }
    }
}
