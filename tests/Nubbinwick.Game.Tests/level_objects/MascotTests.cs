/*
 * Follows the mascot through its poses by reading which pose objects under "UI Root" are active.
 * Most tests call Enter to get past the jump-in, run the loop to a chosen moment and compare Pose
 * with the expected name. Jumps are set off by a cup that really fills or by raising the static
 * start_jump_fill. The times are sums of run lengths, so a changed wait in Enter shifts the
 * moments checked after it.
 */
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Game.Tests;

/// <summary>The level mascot: it jumps in with play, idles and looks left and right in a 17-second loop, and jumps for joy on a full cup.</summary>
public sealed class MascotTests : IDisposable
{
    private readonly ObjectBench bench = new();

    public void Dispose() => bench.Dispose();

    private Transform Mascot => bench.Runtime.Find("UI Root")!.Transform.Find("mascot")!;

    private bool Shown(string pose) => Mascot.Find(pose)!.GameObject.ActiveSelf;

    /// <summary>The one pose shown, or several joined by "+", or "none".</summary>
    private string Pose()
    {
        // Joining the names makes two poses shown at once fail a comparison with one name. The
        // "jump_anim" here is a direct child of the mascot, not the one inside "in_out_anim".
        var shown = new[] { "in_out_anim", "idle_anim", "left_look_anim", "right_look_anim", "jump_anim" }.Where(Shown).ToList();
        return shown.Count == 0 ? "none" : string.Join("+", shown);
    }

    /// <summary>
    /// The entry takes half a second, so 0.6 s of play leaves the mascot about 0.1 s into its idle
    /// loop.
    /// </summary>
    private void Enter()
    {
        bench.Session.PressPlay();
        bench.Run(0.6f);
    }

    [Fact]
    public void Before_play_the_mascot_is_hidden_with_its_entry_still()
    {
        bench.Run(0.1f);
        Assert.Equal("none", Pose());
        Assert.False(Mascot.Find("in_out_anim")!.GetComponent<Animator>()!.Enabled);
        Assert.False(Mascot.Find("in_out_anim/jump_anim")!.GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void Play_brings_the_mascot_in_for_half_a_second_and_then_it_idles()
    {
        bench.Session.PressPlay();
        bench.Loop.Step(2);
        Assert.Equal("in_out_anim", Pose());
        Assert.True(Mascot.Find("in_out_anim")!.GetComponent<Animator>()!.Enabled);
        Assert.True(Mascot.Find("in_out_anim/jump_anim")!.GetComponent<Animator>()!.Enabled);
        // The start flag must be lowered within these two frames.
        Assert.False(character_ingame.start_anim_char);
        bench.Run(0.55f);
        Assert.Equal("idle_anim", Pose());
    }

    /// <summary>
    /// Seconds since the idle began, set close around the changes: the left look starts near 7 s
    /// and ends near 8.5 s, and the right look is over by 17.1 s. The last row is in the second
    /// lap: 24.2 - 17 = 7.2 s, in the left look again.
    /// </summary>
    public static TheoryData<float, string> LookLoop => new()
    {
        { 6.9f, "idle_anim" },
        { 7.1f, "left_look_anim" },
        { 8.4f, "left_look_anim" },
        { 8.6f, "idle_anim" },
        { 15.6f, "right_look_anim" },
        { 17.1f, "idle_anim" },
        { 24.2f, "left_look_anim" },
    };

    [Theory]
    [MemberData(nameof(LookLoop))]
    public void The_idle_mascot_looks_left_and_right_in_a_loop(float secondsOfIdle, string pose)
    {
        Enter();
        // Enter has already used 0.1 s of the idle time.
        bench.Run(secondsOfIdle - 0.1f);
        Assert.Equal(pose, Pose());
    }

    [Fact]
    public void The_mascot_jumps_for_joy_when_a_cup_fills_and_idles_again_after()
    {
        Enter();
        var cup = bench.Component<Cup>(bench.Put("Prefabs/cup", new(15, -4)));
        // With a need of 1, the single candy dropped below fills the cup.
        cup.m_need = 1;
        bench.Drop(new(15, 2));
        Assert.True(bench.RunUntil(() => Shown("jump_anim"), 2f), "no jump on the full cup");
        Assert.Equal("jump_anim", Pose());

        bench.Run(0.55f);
        Assert.Contains("char_right_leg_sound", bench.Played());
        bench.Run(1.3f);
        Assert.Equal("idle_anim", Pose());
        // The loop starts over from its beginning: seven seconds of idle before the next look.
        bench.Run(6.8f);
        Assert.Equal("idle_anim", Pose());
        // Idle until 0.55 + 1.3 + 6.8 = 8.65 s after the jump was seen and looking at 9.05 s: less
        // the seven seconds of idle, the jump lasts about 1.65 s or more, and by 1.85 s it was
        // over.
        bench.Run(0.4f);
        Assert.Equal("left_look_anim", Pose());
    }

    [Fact]
    public void A_jump_in_the_middle_of_a_look_cuts_the_look_short()
    {
        Enter();
        bench.Run(7.3f);
        Assert.Equal("left_look_anim", Pose());
        // Raised about 7.4 s into the loop. The look would end near 8.5 s, 1.1 s later, so the 1.5
        // s run below passes that moment while the jump still lasts.
        character_ingame.start_jump_fill = true;
        bench.Loop.Step(2);
        Assert.Equal("jump_anim", Pose());
        Assert.False(character_ingame.start_jump_fill);
        // The look that was cut would have brought the idle back here.
        bench.Run(1.5f);
        Assert.Equal("jump_anim", Pose());
    }

    [Fact]
    public void The_mascot_stands_still_while_the_time_scale_is_0()
    {
        Enter();
        character_ingame.start_jump_fill = true;
        bench.Loop.Step(2);
        // Three seconds of frames are longer than the whole jump, so the pose can only hold if the
        // jump is timed in scaled time. Once the scale is back at 1, the rest of it plays out.
        Time.TimeScale = 0f;
        bench.Run(3f);
        Assert.Equal("jump_anim", Pose());
        Time.TimeScale = 1f;
        bench.Run(1.9f);
        Assert.Equal("idle_anim", Pose());
    }

    [Fact]
    public void The_mascot_cries_as_it_jumps_in_and_as_it_looks_about()
    {
        Enter();
        Assert.Contains("char_start_jump_sound", bench.Played());
        // This reaches about 7.6 s of idle, inside the left look, and the next run about 16.1 s,
        // inside the right one. Played lists all clips so far, so it shows that a cry came, not
        // when.
        bench.Run(7.5f);
        Assert.Contains("char_looking_left_sound", bench.Played());
        bench.Run(8.5f);
        Assert.Contains("char_looking_right_sound", bench.Played());
    }
}
