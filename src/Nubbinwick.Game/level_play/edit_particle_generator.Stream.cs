using Nubbinwick.Engine;

namespace Nubbinwick.Game;

// The end of a counted stream: a gravity level pours `max_gen` candies and no more.
public partial class edit_particle_generator
{
    /// <summary>How long every candy left in play must lie still before a finished stream can deliver no more.</summary>
    public const float StalledSeconds = 4f;

    /// <summary>A candy slower than this (world units a second) lies still.</summary>
    public const float StillSpeed = 0.5f;

    /// <summary>The counted stream has released its last candy.</summary>
    private bool stream_over;

    private float still_seconds;

    /// <summary>
    /// Once a gravity level's stream is all released and what is left of it can no longer reach a cup (gone over
    /// the edges, or lying still where the player left it: heaped on the block, caught in a corner) while cups
    /// are still open, the level is out of candy: the out-of-candy stop, whose offer pours more or loses the level.
    /// Without this the level would wait for good, its candy never timing out.
    /// </summary>
    private void WatchFinishedStream()
    {
        if (!stream_over || cup_manager.play_decided || cup_manager.cupCount == 0 || cup_manager.level_end_flag || Time.TimeScale == 0f)
        {
            still_seconds = 0f;
            return;
        }

        // The candies are the children of the stream's parent; by index, so the watch allocates nothing a frame.
        var candies = dp_parent?.Transform;
        for (int i = 0; candies is not null && i < candies.ChildCount; i++)
        {
            var candy = candies.GetChild(i).GameObject;
            if (candy.GetComponent<edit_dynamic_particle>() is { isInPot: false } && candy.GetComponent<Rigidbody2D>() is { IsAwake: true } body && body.Velocity.Length() > StillSpeed)
            {
                still_seconds = 0f;
                return;
            }
        }

        still_seconds += Time.DeltaTime;
        if (still_seconds < StalledSeconds) return;
        stream_over = false;
        still_seconds = 0f;
        out_of_candy_stop(closePausePanel: true);
    }

    /// <summary>Extra candy bought for a gravity level: the stream pours that many more.</summary>
    private void MoreOfTheStream(int candy)
    {
        cup_manager.stop_line = true;
        cup_manager.stop_sugar = true;
        max_gen = candy_inc + candy;
        stream_over = false;
        StartRoutine("gen_particle");
    }
}
