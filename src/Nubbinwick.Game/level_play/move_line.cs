using System.Collections;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// A line that comes alive once the level's control has been pressed: its handle "green_control" plays
/// "curve_1" for a second and the line shows its lit look.
/// </summary>
public class move_line : Behaviour
{
    public const string Clip = "curve_1";

    [AssetName("sprites")]
    public string sprite2 = "";

    public GameObject? control_1;
    public SpriteRenderer? spriteRenderer;

    // The clip starts once per raise of the control: started again every frame it would stand still at its
    // first pose, and the stops a second later would cut every restart short.
    private bool started;

    protected override void Start()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        control_1 = GameObject.Find("green_control");
    }

    protected override void Update()
    {
        if (!control_line.move || started) return;
        started = true;
        Log.Debug("jkd");
        control_1?.GetComponent<ClipPlayer>()?.Play(Clip);
        if (spriteRenderer is not null && sprite2.Length > 0) spriteRenderer.Sprite = sprite2;
        StartRoutine(AutoChanging());
    }

    private IEnumerator AutoChanging()
    {
        yield return Wait.Seconds(1f);
        control_1?.GetComponent<ClipPlayer>()?.Stop(Clip);
    }
}
