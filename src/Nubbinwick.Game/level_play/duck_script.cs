using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>A fruit bubble: the first candy that touches it collects its fruit and bursts it; the candy goes on.</summary>
public class duck_script : Behaviour
{
    // The bubble is removed only at the end of the frame; a second candy in the same step must not count it again.
    private bool taken;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (taken || !candy_removal.IsCandy(collision.GameObject)) return;
        taken = true;
        SoundHandler.iscandy_touch = true;
        edit_particle_generator.fruit_count += 1;
        candy_removal.Burst(Transform);
        GameObject.Destroy(GameObject);
    }
}
