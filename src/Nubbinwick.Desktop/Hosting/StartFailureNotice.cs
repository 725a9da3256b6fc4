using System.Numerics;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.Desktop.Hosting;

/// <summary>
/// Says in the window that the scene the game opened on did not load, for as long as the run lasts: the player
/// sees why the game is not where it should be, and where the reason is written.
/// </summary>
internal sealed class StartFailureNotice(string scene, string? logPath)
{
    public string Title { get; } = $"The scene '{scene}' could not be loaded";

    public string Detail { get; } = logPath is null ? "The reason is in the game's log." : $"The reason is in {Path.GetFileName(logPath)}.";

    public void Emit(DrawList list)
    {
        ActivityOverlay.Card(list, new Vector2(0, -250), new Vector2(760, 110), "#FFFDF8");
        ActivityOverlay.Text(list, new Vector2(0, -230), Title, 26, "#FF5C8D");
        ActivityOverlay.Text(list, new Vector2(0, -272), Detail, 20, "#5B3A5E");
    }
}
