using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// What the level objects do to a candy they eat and to the pickups they burst, shared so that every object
/// spends the budget and bursts the same way.
/// </summary>
public static class candy_removal
{
    /// <summary>
    /// The burst a pickup leaves where it was: the star bubble's splash, a little larger than where a candy pops
    /// against a bubble, gone after half a second. (Our splash is drawn at its size in world units; twenty times
    /// that would cover the screen.)
    /// </summary>
    public const float BurstScale = 1.5f;

    public const float BurstLife = 0.5f;

    /// <summary>
    /// Removes a candy that a level object ate. A candy of a limited budget spends it as a removal at the
    /// boundary does, so the extra-candy offer still comes when the last one is eaten and the level cannot hang.
    /// </summary>
    public static void Eat(GameObject candy)
    {
        // The candy lives on until the end of the frame; untagged, it no longer counts as candy for the other
        // objects it touches in the same step, so one candy feeds one tuft of grass, however many it touches.
        candy.Tag = "Untagged";
        if (candy.GetComponent<edit_dynamic_particle>() is { last_candy_limited: true } particle)
        {
            // Spent once: the particle's own boundary and countdown roads see an unbudgeted candy from here on.
            particle.last_candy_limited = false;
            edit_particle_generator.candy_remaining -= 1;
            if (edit_particle_generator.candy_remaining == 0) edit_particle_generator.out_of_candy_stop(closePausePanel: false);
        }
        GameObject.Destroy(candy);
    }

    public static bool IsCandy(GameObject other) => other.CompareTag("DynamicParticle");

    public static void Burst(Transform at)
    {
        if (Resources.Load("Prefabs/bubble_break") is not { } template) return;
        var burst = GameObject.Instantiate(template, at.Position, 0f);
        burst.Transform.LocalScale = new System.Numerics.Vector3(BurstScale);
        GameObject.Destroy(burst, BurstLife);
    }
}
