using System.Collections;
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The air blower: while the player holds it, its blowing zone is out and it puffs about once a second in its
/// direction (0 up, 1 left, 2 right); let go, it stops.
/// </summary>
public class ballon_script : Behaviour
{
    public const string Puff = "air_effect/Lv5_air";

    public const float PuffLife = 0.5f;

    public const float PuffEvery = 1f;

    public GameObject? ballon_range;
    public GameObject? ballon_img;

    [AssetName("sprites")]
    public string initial_img = "";

    public bool flag;
    public int air_rotation;

    protected override void Start()
    {
        Labels.Show(ballon_range, false);
        flag = false;
    }

    protected override void OnPointerEnter() => ShowRest();

    protected override void OnPointerDown()
    {
        Labels.Show(ballon_range, true);
        Labels.Animate(ballon_img?.Transform, true);
    }

    protected override void OnPointerDrag()
    {
        if (flag) return;
        StartRoutine(init());
        flag = true;
    }

    protected override void OnPointerUp()
    {
        Labels.Show(ballon_range, false);
        Labels.Animate(ballon_img?.Transform, false);
        ShowRest();
        flag = false;
        StopRoutine("init");
    }

    private void ShowRest()
    {
        if (initial_img.Length > 0) Labels.SetSprite(ballon_img?.Transform, initial_img);
    }

    /// <summary>Where a puff appears and how it is turned, from the blower's own position, by direction.</summary>
    public static (Vector3 Position, float Rotation) PuffPlace(Vector3 blower, int direction) => direction switch
    {
        0 => (new Vector3(blower.X, blower.Y + 4f, 0f), 0f),
        1 => (new Vector3(blower.X - 4f, blower.Y, 0f), 90f),
        2 => (new Vector3(blower.X + 7f, blower.Y, 0f), -90f),
        _ => (new Vector3(blower.X, blower.Y, 0f), 0f),
    };

    private IEnumerator init()
    {
        yield return Wait.Seconds(0f);
        if (Resources.Load(Puff) is { } template)
        {
            // The level root sits at the origin, so the blower's own position is where it stands in the world.
            var (position, rotation) = PuffPlace(Transform.LocalPosition, air_rotation);
            GameObject.Destroy(GameObject.Instantiate(template, position, rotation), PuffLife);
        }
        yield return Wait.Seconds(PuffEvery);
        flag = false;
    }
}
