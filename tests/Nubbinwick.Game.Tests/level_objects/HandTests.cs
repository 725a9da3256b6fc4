/*
 * Plays the tutorial hands in a headless level session, where time passes only as the tests run or
 * step the loop. The tests of levels 1 and 3 use the hands placed in the level: they draw lines,
 * run until candy touches a bubble or a hand goes, then read which hands are left. The others
 * build a bare hand with MakeHand and drive it by messages or by the static dismissal flag. Every
 * test opens its own session, and disposes it at the end.
 */
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Game.Tests;

/// <summary>The tutorial hands: each goes for good when candy first touches its star bubble; its stroke switches its picture and trail.</summary>
public sealed class HandTests
{
    /// <summary>
    /// A bubble's component sits one level below its star, as in "Lv1(Clone)/star1/star"; a wrong
    /// name ends in a null reference, not in a failed assertion.
    /// </summary>
    private static star_collect Star(LevelSession s, string level, string star) =>
        s.Runtime.Find(level + "(Clone)/" + star + "/star")!.GetComponent<star_collect>()!;

    private static GameObject Hand(LevelSession s, string level, string hand) =>
        s.Runtime.Find(level + "(Clone)")!.Transform.Find(hand)!.GameObject;

    [Fact]
    public void Level_1s_hand_shows_the_stroke_until_candy_first_touches_a_bubble()
    {
        using var s = new LevelSession(1);
        var hand = Hand(s, "Lv1", "hand");
        s.PressPlay();
        s.Draw(new Vector2(-31, 6.5f), new Vector2(21, -11.5f));
        // ToList looks the three bubbles up once; a lazy query would search the scene again each
        // time the condition below is tested.
        var stars = new[] { "star1", "star2", "star3" }.Select(n => Star(s, "Lv1", n)).ToList();
        // Drawing the line must not dismiss the hand by itself; only the candy's touch may.
        Assert.True(hand.ActiveSelf);
        Assert.True(s.Loop.RunUntil(() => stars.Any(b => b.star_col > 0), 60 * 8), "no candy reached a bubble");
        // The bubble's touch and the hand's frame fall in the same frame: the hand is gone at the first touch.
        Assert.False(hand.ActiveSelf);
        // The static flag must be down again once the hand has gone, so that no dismissal is left
        // standing.
        Assert.False(hand_trail.hand_false_touch);
    }

    [Fact]
    public void Level_3s_second_hand_stays_until_candy_reaches_the_bubbles_of_the_second_line()
    {
        using var s = new LevelSession(3);
        var first = Hand(s, "Lv3", "hand_ANIM2");
        var second = Hand(s, "Lv3", "hand_ANIM3");
        s.PressPlay();
        s.Draw(new Vector2(-30, 2.5f), new Vector2(-3.5f, -1.8f));
        Assert.True(s.Loop.RunUntil(() => !first.ActiveSelf, 60 * 8), "the first hand never went");
        // The hands go one at a time: what dismissed the first must leave the second showing,
        // until the second line leads candy on.
        Assert.True(second.ActiveSelf);
        s.Draw(new Vector2(-5.5f, -2.6f), new Vector2(20.5f, -10.5f));
        Assert.True(s.Loop.RunUntil(() => !second.ActiveSelf, 60 * 8), "the second hand never went");
        // Either bubble may be the one touched, so the two counts are added and one touch is
        // enough.
        Assert.True(Star(s, "Lv3", "star2").star_col + Star(s, "Lv3", "star3").star_col > 0);
    }

    /// <summary>A hand of the tutorial levels' kind (the fingertip draws the trail, the picture hangs below), or one whose trail is its child "trail".</summary>
    private static (GameObject Hand, SpriteRenderer Picture, TrailRenderer Trail) MakeHand(LevelSession s, bool trailChild)
    {
        var hand = new GameObject("hand");
        SpriteRenderer picture;
        TrailRenderer trail;
        if (trailChild)
        {
            picture = hand.AddComponent<SpriteRenderer>();
            var child = new GameObject(tutorial_hand.TrailChild);
            child.Transform.SetParent(hand.Transform, keepWorldPosition: false);
            trail = child.AddComponent<TrailRenderer>();
        }
        else
        {
            trail = hand.AddComponent<TrailRenderer>();
            var finger = new GameObject("finger");
            finger.Transform.SetParent(hand.Transform, keepWorldPosition: false);
            picture = finger.AddComponent<SpriteRenderer>();
        }
        // The script goes on last, when picture and trail are both in place, and the step lets it
        // start before the caller sends a message or reads a flag.
        hand.AddComponent<hand_trail1>();
        s.Loop.Step();
        return (hand, picture, trail);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_strokes_calls_switch_the_picture_at_once_and_bring_the_trail_back_0_4_s_after(bool trailChild)
    {
        using var s = new LevelSession(1);
        var (hand, picture, trail) = MakeHand(s, trailChild);

        hand.SendMessage("hand_false");
        Assert.False(picture.Enabled);
        Assert.False(trail.Enabled);
        // A trail on its own child has the whole child switched off; in the other layout the trail
        // sits on the hand itself, so this is not asked there.
        if (trailChild) Assert.False(trail.GameObject.ActiveSelf);

        hand.SendMessage("hand_on");
        Assert.True(picture.Enabled);
        // The trail's 0.4 s are bracketed: still off after 0.3 s, back after 0.3 + 0.15 = 0.45 s.
        s.Loop.Run(0.3f);
        Assert.False(trail.Enabled);
        s.Loop.Run(0.15f);
        Assert.True(trail.Enabled && trail.GameObject.ActiveSelf);

        // This pair of messages switches the trail alone, with the same delay on its return; the
        // picture stays on.
        hand.SendMessage("trail_false_level1");
        Assert.False(trail.Enabled);
        Assert.True(picture.Enabled);
        hand.SendMessage("trail_false_level1_on");
        s.Loop.Run(0.45f);
        Assert.True(trail.Enabled);
    }

    [Fact]
    public void A_dismissal_raised_while_no_hand_of_its_kind_is_there_waits_and_the_next_hand_clears_it_at_its_start()
    {
        using var s = new LevelSession(1);
        hand_trail1.hand_false_touch_1 = true;
        // The flag outlasting these frames shows that nothing in level 1 clears it, so its fall
        // below is the new hand's doing.
        s.Loop.Run(0.2f);
        Assert.True(hand_trail1.hand_false_touch_1);
        var (hand, _, _) = MakeHand(s, trailChild: false);
        Assert.False(hand_trail1.hand_false_touch_1);
        // One more frame shows that the old dismissal was dropped, not carried out late on the new
        // hand.
        s.Loop.Step();
        Assert.True(hand.ActiveSelf);
    }
}
