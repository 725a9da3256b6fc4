using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>Back to the earlier flow's menu when pressed.</summary>
public class MenuButton : Behaviour
{
    protected override void OnPointerDown() => Runtime.LoadScene("menu");
}
