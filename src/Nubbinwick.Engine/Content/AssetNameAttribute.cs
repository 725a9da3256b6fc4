namespace Nubbinwick.Engine;

/// <summary>
/// A text field that names an asset of a content folder ("sprites", "sounds", "clips", "fonts"); a document that
/// names one that does not exist fails to load with the file and line.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AssetNameAttribute(string folder) : Attribute
{
    public string Folder { get; } = folder;
}
