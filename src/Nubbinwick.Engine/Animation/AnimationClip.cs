namespace Nubbinwick.Engine;

/// <summary>
/// A clip named by a document field: the file content/clips/NAME.yaml (searched below the folder). The loader
/// checks that the file exists; its curves are read, and cached, when it first plays.
/// </summary>
[AssetKind("clips", ".yaml")]
public sealed class AnimationClip(string name) : IEquatable<AnimationClip>
{
    public string Name { get; } = name;

    public bool Equals(AnimationClip? other) => other is not null && other.Name == Name;

    public override bool Equals(object? obj) => Equals(obj as AnimationClip);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Name);

    public override string ToString() => Name;
}
