namespace Nubbinwick.Engine;

/// <summary>
/// A state machine named by a document field: the file content/clips/NAME.controller.yaml. The loader checks
/// that the file exists; the animator reads it, and its clips, when it is first used.
/// </summary>
[AssetKind("clips", ".controller.yaml")]
public sealed class AnimatorController(string name) : IEquatable<AnimatorController>
{
    public string Name { get; } = name;

    public bool Equals(AnimatorController? other) => other is not null && other.Name == Name;

    public override bool Equals(object? obj) => Equals(obj as AnimatorController);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Name);

    public override string ToString() => Name;
}
