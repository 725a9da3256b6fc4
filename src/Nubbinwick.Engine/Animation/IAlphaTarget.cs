namespace Nubbinwick.Engine;

/// <summary>
/// A component whose opacity a clip's alpha curve writes: sprite renderers and UI widgets. The engine does not
/// know how either draws, so a clip writes every component of the target object that implements this.
/// </summary>
public interface IAlphaTarget
{
    /// <summary>0 is invisible, 1 is opaque.</summary>
    float Alpha { get; set; }
}
