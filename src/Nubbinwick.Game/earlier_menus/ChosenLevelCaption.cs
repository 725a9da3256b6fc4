using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>The caption of "gameplay": which of the fifty levels was chosen (the pressed button's name).</summary>
public class ChosenLevelCaption : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<TextMesh>() is { } text)
            text.Text = int.TryParse(ButtonMessage.BtnName, out var n) ? $"Map level {n}" : "";
    }
}
