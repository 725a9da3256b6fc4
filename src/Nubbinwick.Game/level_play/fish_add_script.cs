using System.Globalization;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>A fish pickup of a treasure level: the candy that touches it catches the fish, and both are gone.</summary>
public class fish_add_script : Behaviour
{
    /// <summary>The achievement counter of fish caught.</summary>
    public const int FishCounterSlot = 3;

    private bool taken;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (taken || !candy_removal.IsCandy(collision.GameObject)) return;
        taken = true;
        SoundHandler.iscandy_touch = true;

        achieve_script.Raise(FishCounterSlot);

        edit_particle_generator.fish_count += 1;
        Labels.Set(GameObject.Find("UI Root")?.Transform.Find("fish_panel/bg_fish/fish_count"),
            edit_particle_generator.fish_count.ToString(CultureInfo.InvariantCulture));
        candy_removal.Burst(Transform);
        GameObject.Destroy(collision.GameObject);
        GameObject.Destroy(GameObject);
    }
}
