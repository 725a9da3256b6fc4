namespace Nubbinwick.Engine;

/// <summary>Named layers (at most 32), from content/project.yaml. Layer 0 is "Default".</summary>
public sealed class LayerTable
{
    private readonly string[] names;

    public LayerTable(IReadOnlyList<string> names)
    {
        this.names = new string[32];
        this.names[0] = "Default";
        for (int i = 0; i < names.Count && i < 32; i++) this.names[i] = names[i];
    }

    public static LayerTable Default { get; } = new(["Default", "TransparentFX", "Ignore Raycast", "Water", "UI"]);

    /// <summary>The layer's index, or -1 when no layer has that name.</summary>
    public int IndexOf(string name) => Array.IndexOf(names, name);

    public string NameOf(int index) => index is >= 0 and < 32 ? names[index] ?? "" : "";
}
