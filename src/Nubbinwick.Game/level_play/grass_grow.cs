using System.Collections;
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// Growing grass: it eats every candy that lands on it and sprouts a new tuft where it landed, so it grows
/// towards the stream; once it reaches the pipe the stream chokes.
/// </summary>
public class grass_grow : Behaviour
{
    public const float PipeReach = 1f;

    /// <summary>Only pipes on the default layer choke.</summary>
    public const int PipeLayers = 1;

    public static readonly string[] Tufts = ["Prefabs/gen_grass", "Prefabs/gen_grass 1", "Prefabs/gen_grass 2"];

    public Vector3 pos;
    public GameObject? new_grass;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        foreach (var pipe in Physics.OverlapSphere(Transform.Position, PipeReach, PipeLayers))
        {
            if (!pipe.GameObject.CompareTag("water_pipe")) continue;
            cup_manager.stop_sugar = false;
            Log.Debug("game--fail");
        }
        if (!candy_removal.IsCandy(collision.GameObject)) return;
        var at = collision.Point;
        pos = new Vector3(at.X, at.Y, 0f);
        candy_removal.Eat(collision.GameObject);
        StartRoutine(wait_for_gen());
    }

    /// <summary>Which tuft a draw from 0 to 4 makes: the small one twice as often as the tallest.</summary>
    public static string TuftFor(int draw) => draw switch { 0 or 1 => Tufts[0], 2 or 3 => Tufts[1], _ => Tufts[2] };

    private IEnumerator wait_for_gen()
    {
        yield return Wait.Seconds(0.1f);
        var template = Resources.Load(TuftFor(Runtime.Random.Range(0, 5)));
        if (template is null) yield break;
        var tuft = GameObject.Instantiate(template, pos, 0f);
        tuft.Transform.LocalScale = new Vector3(Runtime.Random.Range(0.5f, 1.2f));
        new_grass = tuft;
    }
}
