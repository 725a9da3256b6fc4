using System.Collections;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The mascot of the level scene: it jumps in when play starts, idles and looks left and right in a slow loop,
/// and jumps for joy whenever a cup fills or a star bubble bursts.
/// </summary>
public partial class character_ingame
{
    public const float EntryTime = 0.5f;

    public const float IdleTime = 7f;

    public const float LookTime = 1.5f;

    public const float JumpTime = 1.8f;

    /// <summary>When, into a jump, the mascot's joyful cry is asked for.</summary>
    public const float JumpCryAt = 0.5f;

    public GameObject? idle_anim;
    public GameObject? left_look_anim;
    public GameObject? right_look_anim;
    public GameObject? jump_anim;
    public GameObject? in_out_anim;

    private Transform? EntryJump => in_out_anim?.Transform.Find("jump_anim");

    protected override void Start()
    {
        start_anim_char = false;
        start_jump_fill = false;
        Labels.Animate(in_out_anim?.Transform, false);
        Labels.Animate(EntryJump, false);
        Labels.Show(idle_anim, false);
        Labels.Show(left_look_anim, false);
        Labels.Show(right_look_anim, false);
        Labels.Show(jump_anim, false);
    }

    protected override void Update()
    {
        if (start_jump_fill)
        {
            StartRoutine("jump_ienum");
            StopRoutine("look");
            start_jump_fill = false;
        }
        if (start_anim_char)
        {
            StartRoutine("start_in");
            start_anim_char = false;
        }
    }

    private IEnumerator start_in()
    {
        yield return Wait.Seconds(0f);
        Labels.Show(in_out_anim, true);
        Labels.Animate(in_out_anim?.Transform, true);
        Labels.Animate(EntryJump, true);
        yield return Wait.Seconds(EntryTime);
        Labels.Show(idle_anim, true);
        Labels.Show(in_out_anim, false);
        StartRoutine("look");
    }

    /// <summary>Looks left, then right, for ever; each pass of the loop is the look starting itself again.</summary>
    private IEnumerator look()
    {
        var idle = Wait.Seconds(IdleTime);
        var looking = Wait.Seconds(LookTime);
        while (true)
        {
            yield return idle;
            Labels.Show(left_look_anim, true);
            Labels.Show(idle_anim, false);
            yield return looking;
            Labels.Show(idle_anim, true);
            Labels.Show(left_look_anim, false);
            yield return idle;
            Labels.Show(right_look_anim, true);
            Labels.Show(idle_anim, false);
            yield return looking;
            Labels.Show(idle_anim, true);
            Labels.Show(right_look_anim, false);
        }
    }

    private IEnumerator jump_ienum()
    {
        yield return Wait.Seconds(0f);
        Labels.Show(idle_anim, false);
        Labels.Show(left_look_anim, false);
        Labels.Show(right_look_anim, false);
        Labels.Show(jump_anim, true);
        StartRoutine("jump_sound");
        yield return Wait.Seconds(JumpTime);
        Labels.Show(jump_anim, false);
        Labels.Show(idle_anim, true);
        StartRoutine("look");
    }

    private IEnumerator jump_sound()
    {
        yield return Wait.Seconds(JumpCryAt);
        SoundHandler.ischar_right_leg_sound = true;
    }
}
