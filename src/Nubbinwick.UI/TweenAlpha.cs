using Nubbinwick.Engine;

namespace Nubbinwick.UI;

/// <summary>Fades its object: the panel's alpha when the object has a panel, else that of every widget on it.</summary>
public sealed class TweenAlpha : UiTweener
{
    public float From = 1f;

    public float To = 1f;

    protected override void Apply(float t)
    {
        var value = From + ((To - From) * t);
        if (GameObject.GetComponent<UiPanel>() is { } panel)
        {
            panel.Alpha = value;
            return;
        }

        foreach (var widget in GameObject.GetComponents<UiWidget>())
        {
            widget.Alpha = value;
        }
    }
}
