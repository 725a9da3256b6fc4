namespace Nubbinwick.Engine;

/// <summary>Resources of the running game by path ("fish_levels/Lv1", "Prefabs/bubble_break").</summary>
public static class Resources
{
    /// <summary>The template (instantiate it to place a copy in the scene), or null when it does not exist (logged).</summary>
    public static GameObject? Load(string path) => GameRuntime.Current.Content.LoadResource(path);
}
