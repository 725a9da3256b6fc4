/*
 * Turns candy collisions into bubble progress: OnCollisionEnter2D consumes the candy, adds it to
 * star_col and calls Fill once the count meets star_count. Fill bursts the bubble, raises the
 * shared cup_manager.candy_three_collect and uses the new value to pick the flight target and the
 * display slot. The routine of the first caramel also starts the pop-up loop, which rereads that
 * shared count each round and so takes in later caramels.
 */
using System.Collections;
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// A star bubble (a caramel): fills with any ten candies, then bursts, raises the caramel count and flies its star
/// to the caramel row of the head-up display; the first full bubble starts the praise pop-ups.
/// </summary>
public class star_collect : Behaviour
{
    /// <summary>Where each caramel flies: the HUD's three slots, in world units.</summary>
    public static readonly Vector3[] FlightTargets = [new(-2.78f, 18f, 0f), new(0.15f, 18f, 0f), new(2.89f, 18f, 0f)];

    public int star_col;
    public int star_count = 10;
    public GameObject? fill_star;
    public GameObject? bubble_anim;
    public GameObject? particle;
    public GameObject? candy_prompt;
    public GameObject? candy_prompt1;
    public bool stop_anim;
    public bool hand_false;

    protected override void Start()
    {
        Labels.Show(bubble_anim, false);
        Labels.Show(particle, false);
        stop_anim = true;
    }

    protected override void FixedUpdate()
    {
        // Until the bubble is full, each physics step switches the fill animation off again, so
        // the switch-on by a landing candy lasts only until the next step. Fill clears stop_anim
        // to let it run on.
        if (stop_anim) Labels.Animate(fill_star?.Transform, false);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.GameObject.CompareTag("DynamicParticle")) return;
        if (hand_false) hand_trail1.hand_false_touch_1 = true;
        else hand_trail.hand_false_touch = true;
        SoundHandler.iscandy_touch = true;
        Labels.Animate(fill_star?.Transform, true);

        if (Resources.Load("Prefabs/bubble_break") is { } burst)
        {
            var p = collision.Point;
            GameObject.Destroy(GameObject.Instantiate(burst, new Vector3(p, 0f), 0f), 0.5f);
        }
        GameObject.Destroy(collision.GameObject);

        star_col += 1;
        // Equality keeps Fill to one call: with star_count at 10, an eleventh candy makes star_col
        // 11 and matches nothing.
        if (star_col == star_count) Fill();

        // Comes after Fill, so a last candy that fills the bubble has its caramel counted before
        // the out-of-candy stop.
        if (edit_particle_generator.SpendBudget()) edit_particle_generator.out_of_candy_stop(closePausePanel: false);
    }

    private void Fill()
    {
        SoundHandler.iscandy_collect = true;
        character_ingame.start_jump_fill = true;
        stop_anim = false;
        cup_manager.candy_three_collect += 1;

        var bubble = Transform.Parent?.Find("bubble");
        if (bubble?.GetComponent<SpriteRenderer>() is { } look) look.Enabled = false;
        if (bubble?.GetComponent<CircleCollider2D>() is { } round) round.Enabled = false;
        Labels.Show(Transform.Parent?.Find("bubble_unfill"), false);
        Labels.Show(bubble_anim, true);
        var flight = fill_star?.GetComponent<candy_anim>();
        if (flight is not null) flight.start_anim = true;
        Labels.Show(particle, true);

        int n = cup_manager.candy_three_collect;
        // FlightTargets and the slots cover counts 1 to 3; beyond that the bubble still bursts,
        // but no target or slot is set.
        if (n is < 1 or > 3) return;
        if (flight is not null) flight.final_position = FlightTargets[n - 1];
        StartRoutine(n switch { 1 => "first_anim", 2 => "second_anim", _ => "third_anim" });
    }

    private IEnumerator ShowSlot(string slot)
    {
        yield return Wait.Seconds(0.5f);
        var shown = GameObject.Find("candy_prompt")?.Transform.Find(slot);
        Labels.Show(shown, true);
        candy_prompt = shown?.GameObject;
    }

    private IEnumerator first_anim()
    {
        yield return ShowSlot("cc1");
        StartRoutine(pop_candy_runtime());
    }

    private IEnumerator second_anim() => ShowSlot("cc2");

    private IEnumerator third_anim() => ShowSlot("cc3");

    private IEnumerator pop_candy_runtime()
    {
        yield return Wait.Seconds(1f);
        var row = GameObject.Find("candy_prompt")?.Transform;
        // With two caramels, draws 0 and 1 of 0 to 4 pick the first pop-up (2 in 5). With three,
        // the odds are 3, 2 and 2 in 7.
        string? choice = cup_manager.candy_three_collect switch
        {
            1 => "cc1/111",
            2 => Runtime.Random.Range(0, 5) <= 1 ? "cc1/111" : "cc2/222",
            3 => Runtime.Random.Range(0, 7) switch { <= 2 => "cc1/111", <= 4 => "cc2/222", _ => "cc3/333" },
            _ => null,
        };
        if (choice is not null && row?.Find(choice) is { } popup) candy_prompt1 = popup.GameObject;
        Labels.Show(candy_prompt1, true);
        yield return Wait.Seconds(1f);
        Labels.Show(candy_prompt1, false);
        // Starts the next round, which draws anew from the count as it then stands.
        StartRoutine(pop_candy_runtime());
    }
}
