using System.Collections;
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>Two clouds set off over the home panel every 25 s, for as long as the object lives; the clouds' resources drift and end them.</summary>
public class cloud_anim : Behaviour
{
    public const float Every = 25f;

    public static readonly Vector3 FirstAt = new(-570f, 171.3f, 0f);
    public static readonly Vector3 SecondAt = new(621f, 109.8f, 0f);

    protected override void Start() => StartRoutine("cloud_anim_start");

    private IEnumerator cloud_anim_start()
    {
        yield return Wait.Seconds(Every);
        Place("cloud_gen1", FirstAt);
        Place("cloud_gen2", SecondAt);
        StartRoutine("cloud_anim_start");
    }

    private static void Place(string resource, Vector3 at)
    {
        var panel = GameObject.Find("Home_panel");
        if (panel is null || Resources.Load(resource) is not { } template) return;
        var cloud = GameObject.Instantiate(template, panel.Transform);
        cloud.Transform.LocalPosition = at;
        cloud.Transform.LocalScale = Vector3.One;
    }
}
