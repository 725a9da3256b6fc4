namespace Nubbinwick.Engine;

/// <summary>
/// Marks an asset handle type that documents give by name. The type needs a constructor taking the name; the
/// name must match a file of the folder (any extension listed, searched below the folder).
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AssetKindAttribute(string folder, params string[] extensions) : Attribute
{
    public string Folder { get; } = folder;

    public string[] Extensions { get; } = extensions;
}
