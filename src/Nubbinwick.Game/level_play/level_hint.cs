using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// What a level's new object does, in one short line: carried by the root of a level resource, shown by the start
/// prompt inside its card (its "hint" label) under the target of the part.
/// </summary>
public class level_hint : Component
{
    public string text = "";

    /// <summary>Writes the hint of the level on show into the prompt's "hint" label, or hides the label where the level has none.</summary>
    public static void Fill(GameRuntime runtime, Transform prompt)
    {
        var label = prompt.Find("hint");
        var hint = runtime.AllComponents<level_hint>().FirstOrDefault(h => h.Transform.Parent is null && h.GameObject.ActiveInHierarchy);
        var line = hint?.text.Trim() ?? "";
        Labels.Set(label, line);
        Labels.Show(label, line.Length > 0);
    }
}
