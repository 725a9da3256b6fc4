namespace Nubbinwick.Engine;

/// <summary>Layer names of content/project.yaml to indices and masks (one bit per layer).</summary>
public static class LayerMask
{
    private static LayerTable Layers => GameRuntime.Current.Content.Layers;

    /// <summary>The mask of the named layers; a name the project does not have adds nothing (logged once).</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int i = NameToLayer(name);
            if (i >= 0) mask |= 1 << i;
            else Log.DebugOnce("layer:" + name, $"There is no layer named '{name}'.");
        }
        return mask;
    }

    /// <summary>The layer's index, or −1.</summary>
    public static int NameToLayer(string name) => string.IsNullOrEmpty(name) ? -1 : Layers.IndexOf(name);

    public static string LayerToName(int layer) => Layers.NameOf(layer);
}
