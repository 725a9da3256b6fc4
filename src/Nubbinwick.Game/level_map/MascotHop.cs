using System.Collections;
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>
/// The mascot on the map (<c>char_position</c>): idle on the selected level's button, and the hop onto a pressed
/// level: the hop frames, an arc up by the hop height at mid-way, and idle again on landing.
/// </summary>
internal sealed class MascotHop(level_script map)
{
    /// <summary>Puts the mascot on level L's button, idle, as the map's start and the HUD pop-in do.</summary>
    public void Place(int level)
    {
        if (map.char_position is null || map.Buttons.Of(level) is not { } button) return;
        map.char_position.Transform.SetParent(button.Parent, keepWorldPosition: false);
        var at = button.LocalPosition;
        map.char_position.Transform.LocalPosition = at + (level == 1 ? new Vector3(55, 0, 0) : new Vector3(0, 52, 0));
        var hop = map.char_position.Transform.Find("char_position1");
        Labels.Show(hop, false);
        MapNodes.SetEnabled(hop?.GetComponent<UiSpriteAnimation>(), false);
        var idle = map.char_position.Transform.Find("char_normal");
        Labels.Show(idle, true);
        if (idle?.GetComponent<UiSpriteAnimation>() is { } anim) MapNodes.Restart(anim);
    }

    /// <summary>Moves the mascot beside the pressed button, aims the hop at it and starts the hop frames.</summary>
    public void TakeOff(int level, string buttonName)
    {
        var button = MapNodes.Named(map.Transform, buttonName);
        if (map.char_position is null || button is null) return;
        var mascot = map.char_position.Transform;
        mascot.SetParent(button.Parent, keepWorldPosition: false);
        map.final_reach_pos = button.LocalPosition + (level == 1 ? new Vector3(48, 0, 0) : new Vector3(0, 48, 0));
        map.final_reach_pos.Z = 0;
        var idle = mascot.Find("char_normal");
        var hop = mascot.Find("char_position1");
        MapNodes.SetEnabled(idle?.GetComponent<UiSpriteAnimation>(), false);
        Labels.Show(hop, true);
        Labels.Show(idle, false);
        if (hop?.GetComponent<UiSpriteAnimation>() is { } hopFrames) MapNodes.Restart(hopFrames);
        MapNodes.PlayState0(hop);
        if (mascot.Find("char_shadow") is { } shadow) shadow.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
    }

    /// <summary>After the hop: idle again, the start prompt shown, the jump's dimmer gone.</summary>
    public void Land()
    {
        var mascot = map.char_position?.Transform;
        var idle = mascot?.Find("char_normal");
        var hop = mascot?.Find("char_position1");
        Labels.Show(idle, true);
        Labels.Show(map.Child("Level" + MapNodes.Num(level_script.level_button_click)), true);
        MapNodes.SetEnabled(hop?.GetComponent<UiSpriteAnimation>(), false);
        if (idle?.GetComponent<UiSpriteAnimation>() is { } frames) MapNodes.Restart(frames);
        Labels.Show(hop, false);
        Labels.Show(map.Child("black_scree_jump"), false);
    }

    /// <summary>The arc onto the target: up by the hop height at mid-way, down on the target.</summary>
    public IEnumerator Arc(Vector3 target, float duration)
    {
        if (map.hopping || map.char_position is null) yield break;
        map.hopping = true;
        var mascot = map.char_position.Transform;
        var start = mascot.LocalPosition;
        float t = 0f;
        while (t <= 1f)
        {
            mascot.LocalPosition = Vector3.Lerp(start, target, t) + new Vector3(0, 1, 0) * MathF.Sin(t * MathF.PI) * map.hopHeight;
            t += Time.DeltaTime / duration;
            yield return null;
        }
        map.hopping = false;
        mascot.LocalPosition = target;
        if (mascot.Find("char_shadow") is { } shadow) shadow.LocalScale = Vector3.One;
    }
}
