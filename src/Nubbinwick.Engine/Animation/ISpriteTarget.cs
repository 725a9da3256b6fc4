namespace Nubbinwick.Engine;

/// <summary>
/// A component that shows a sprite by name (a file of content/sprites), which a clip's sprite curve switches
/// from frame to frame. A clip writes every component of the target object that implements this.
/// </summary>
public interface ISpriteTarget
{
    string SpriteName { get; set; }
}
