using System.Globalization;
using Nubbinwick.Engine;

namespace Nubbinwick.Engine.Tests;

/// <summary>Stands in for a sprite renderer or a widget: something a clip fades.</summary>
public class FadeProbe : Component, IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
}

/// <summary>Stands in for a sprite renderer: something a clip switches from frame to frame.</summary>
public class SpriteProbe : Component, ISpriteTarget
{
    public string SpriteName { get; set; } = "";
}

/// <summary>Methods that clip events call by name; each notes its call in <see cref="TestWorld.Events"/>.</summary>
public class EventProbe : Behaviour
{
    private void hand_on() => TestWorld.Events.Add("hand_on");

    private void set_level(int level) => TestWorld.Events.Add($"set_level {level}");

    private void set_speed(float speed) => TestWorld.Events.Add("set_speed " + speed.ToString(CultureInfo.InvariantCulture));

    private void say(string text) => TestWorld.Events.Add("say " + text);

    private void tick(string label) => TestWorld.Events.Add(label);

    private void stop_clips()
    {
        TestWorld.Events.Add("stop");
        GetComponent<ClipPlayer>()!.Stop();
    }

    private void switch_off()
    {
        TestWorld.Events.Add("off");
        GetComponent<Animator>()!.Enabled = false;
    }
}

/// <summary>Notes a watched value in Update and in LateUpdate, to see where in the frame the pose is written.</summary>
public class PhaseProbe : Behaviour
{
    public Transform? watched;

    protected override void Update() => TestWorld.Events.Add("update " + X());

    protected override void LateUpdate() => TestWorld.Events.Add("late " + X());

    private string X() => watched!.LocalPosition.X.ToString(CultureInfo.InvariantCulture);
}
