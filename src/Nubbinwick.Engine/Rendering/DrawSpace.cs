namespace Nubbinwick.Engine.Rendering;

/// <summary>Which coordinate space a draw command's positions and sizes are in.</summary>
public enum DrawSpace
{
    /// <summary>World units, y up, seen through the main camera.</summary>
    World = 0,

    /// <summary>UI pixels of the virtual 1280×720 canvas, origin at its centre, y up. Always drawn above the world.</summary>
    Ui = 1,
}
