using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Nubbinwick.Desktop.Rendering;

/// <summary>
/// A sprite's pixels in an atlas page, with how many atlas pixels stand for one of the sprite's own, and whether
/// every one of its pixels is fully opaque.
/// </summary>
internal sealed record SpriteRegion(Texture2D Page, Rectangle Source, float PixelsPerSpriteUnit, bool Opaque = false);
