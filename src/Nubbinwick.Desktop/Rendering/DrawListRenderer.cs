using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;
using NVector2 = System.Numerics.Vector2;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Nubbinwick.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="DrawList"/> into the letterboxed canvas of the window. Everything goes through one sprite
/// batch, so a thousand candies from one atlas page are one draw call; the batch is only restarted where the clip
/// rectangle changes.
/// </summary>
internal sealed class DrawListRenderer : IDisposable
{
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<WebPicture, Texture2D> pictures = new();
    private readonly SpriteCatalog catalog;
    private readonly FontLibrary fonts;
    private Letterbox box;
    private WorldView view;
    private Rectangle currentScissor;
    private bool began;

    public DrawListRenderer(GraphicsDevice device, SpriteCatalog catalog, FontLibrary fonts)
    {
        this.device = device;
        this.catalog = catalog;
        this.fonts = fonts;
        batch = new SpriteBatch(device);
        Atlas = new SpriteAtlas(device, catalog);
    }

    public static XColor BarColor { get; } = new(0x2A, 0x1E, 0x33);

    public SpriteAtlas Atlas { get; }

    /// <summary>Sprite batches begun in the last frame (one per change of clip rectangle), for the benchmark's report.</summary>
    public int LastBatchCount { get; private set; }

    /// <summary>What the last frame cost the device: draw calls, texture changes, sprites (for the benchmark's report).</summary>
    public GraphicsMetrics LastMetrics { get; private set; }

    /// <summary>Window pixels covered by the last frame's sprites, the canvas's own fill included (for the benchmark's overdraw).</summary>
    public double LastCoveredPixels { get; private set; }

    public void Draw(DrawList list, Letterbox letterbox)
    {
        box = letterbox;
        view = list.View;
        Atlas.SetPixelScale(box.Scale);
        LastBatchCount = 0;
        LastCoveredPixels = 0;
        var before = device.Metrics;
        device.Clear(BarColor);

        var canvas = new Rectangle(box.X, box.Y, box.Width, box.Height);
        Begin(canvas);
        var ordered = list.Ordered();
        if (!HidesCanvas(list, ordered, canvas))
        {
            batch.Draw(Atlas.Builtins.Texture, canvas, Atlas.Builtins.White, ToXna(list.Background));
            LastCoveredPixels += (double)canvas.Width * canvas.Height;
        }

        foreach (var item in ordered)
        {
            switch (item.Kind)
            {
                case DrawKind.Quad:
                    var quad = list.Quads[item.Index];
                    UseClip(quad.Space, quad.Clip, canvas);
                    DrawQuad(quad);
                    break;
                case DrawKind.Polyline:
                    var line = list.Polylines[item.Index];
                    UseClip(line.Space, line.Clip, canvas);
                    DrawPolyline(line);
                    break;
                case DrawKind.Text:
                    var text = list.Texts[item.Index];
                    UseClip(text.Space, text.Clip, canvas);
                    DrawText(text);
                    break;
            }
        }

        End();
        LastMetrics = device.Metrics - before;
    }

    public void Dispose()
    {
        batch.Dispose();
        Atlas.Dispose();
    }

    internal static XColor ToXna(Nubbinwick.Engine.Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);

        // MonoGame blends premultiplied colours.
        return new XColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    /// <summary>Window pixels per unit of the space: per world unit through the camera, per UI pixel.</summary>
    private float PixelsPerUnit(DrawSpace space) => space == DrawSpace.World ? view.PixelsPerUnit * box.Scale : box.Scale;

    private XVector2 ToWindow(DrawSpace space, NVector2 p)
    {
        var canvas = space == DrawSpace.World ? view.WorldToCanvas(p) : VirtualCanvas.UiToCanvas(p);
        var w = box.CanvasToWindow(canvas);
        return new XVector2(w.X, w.Y);
    }

    private void DrawQuad(in QuadCommand quad)
    {
        if (quad.Picture is { } picture)
        {
            DrawPicture(quad, picture);
            return;
        }

        if (Place(quad, out var width, out var height) is not { } region)
        {
            return;
        }

        LastCoveredPixels += width * height;
        var centre = ToWindow(quad.Space, quad.Position);
        var rotation = -quad.RotationDegrees * MathF.PI / 180f;
        var effects = (quad.Size.X < 0 ? SpriteEffects.FlipHorizontally : SpriteEffects.None) |
                      (quad.Size.Y < 0 ? SpriteEffects.FlipVertically : SpriteEffects.None);
        var color = ToXna(quad.Color);

        if (quad.Slice is not { } slice)
        {
            var src = region.Source;
            batch.Draw(region.Page, centre, src, color, rotation, new XVector2(src.Width / 2f, src.Height / 2f),
                new XVector2(width / src.Width, height / src.Height), effects, 0f);
            return;
        }

        DrawSliced(region, slice, centre, width, height, rotation, color, quad.Space);
    }

    /// <summary>The atlas region a sprite quad is drawn from and its size in window pixels; null when it draws nothing.</summary>
    private SpriteRegion? Place(in QuadCommand quad, out float width, out float height)
    {
        width = height = 0f;
        if (quad.Sprite is null || catalog.NaturalSize(quad.Sprite) is not { } natural)
        {
            return null;
        }

        var unit = PixelsPerUnit(quad.Space);
        width = MathF.Abs(quad.Size.X) * unit;
        height = MathF.Abs(quad.Size.Y) * unit;
        if (!(width > 0.01f && height > 0.01f) || !float.IsFinite(width + height))
        {
            return null;
        }

        // A nine-sliced sprite keeps its corners at their natural size however far its middle stretches.
        var enlargement = quad.Slice is null ? MathF.Max(width / (natural.X * box.Scale), height / (natural.Y * box.Scale)) : 1f;
        return Atlas.Get(quad.Sprite, enlargement);
    }

    /// <summary>
    /// Whether the first thing drawn is an opaque sprite over every pixel of the canvas (a level's backdrop), so
    /// the canvas's own fill under it would never show. Every pixel it covers must sample only the sprite's own
    /// pixels: its edge lies at least half a texel beyond the centres of the canvas's outermost pixels.
    /// </summary>
    private bool HidesCanvas(DrawList list, IReadOnlyList<DrawItem> ordered, Rectangle canvas)
    {
        if (ordered.Count == 0 || ordered[0].Kind != DrawKind.Quad)
        {
            return false;
        }

        var quad = list.Quads[ordered[0].Index];
        if (quad.Picture is not null || quad.Slice is not null || quad.RotationDegrees != 0f || ToXna(quad.Color).A != 255 ||
            ScissorFor(quad.Space, quad.Clip, canvas) != canvas || Place(quad, out var width, out var height) is not { Opaque: true } region)
        {
            return false;
        }

        var centre = ToWindow(quad.Space, quad.Position);
        var texelX = width / region.Source.Width;
        var texelY = height / region.Source.Height;
        return centre.X - (width / 2f) <= canvas.Left + 0.5f - (texelX / 2f) &&
               centre.X + (width / 2f) >= canvas.Right - 0.5f + (texelX / 2f) &&
               centre.Y - (height / 2f) <= canvas.Top + 0.5f - (texelY / 2f) &&
               centre.Y + (height / 2f) >= canvas.Bottom - 0.5f + (texelY / 2f);
    }

    /// <summary>A fetched picture, stretched over the quad; its texture is made once and lives as long as the picture.</summary>
    private void DrawPicture(in QuadCommand quad, WebPicture picture)
    {
        var unit = PixelsPerUnit(quad.Space);
        var width = MathF.Abs(quad.Size.X) * unit;
        var height = MathF.Abs(quad.Size.Y) * unit;
        if (!(width > 0.01f && height > 0.01f) || !float.IsFinite(width + height))
        {
            return;
        }

        var texture = pictures.GetValue(picture, p =>
        {
            // The batch blends premultiplied colours; the picture's pixels are straight.
            var pixels = (byte[])p.Pixels.Clone();
            for (var i = 0; i < pixels.Length; i += 4)
            {
                var a = pixels[i + 3];
                pixels[i] = (byte)(pixels[i] * a / 255);
                pixels[i + 1] = (byte)(pixels[i + 1] * a / 255);
                pixels[i + 2] = (byte)(pixels[i + 2] * a / 255);
            }
            var made = new Texture2D(device, p.Width, p.Height, false, SurfaceFormat.Color);
            made.SetData(pixels);
            return made;
        });
        var centre = ToWindow(quad.Space, quad.Position);
        batch.Draw(texture, centre, null, ToXna(quad.Color), -quad.RotationDegrees * MathF.PI / 180f,
            new XVector2(texture.Width / 2f, texture.Height / 2f), new XVector2(width / texture.Width, height / texture.Height), SpriteEffects.None, 0f);
    }

    private void DrawSliced(SpriteRegion region, NineSlice slice, XVector2 centre, float width, float height, float rotation, XColor color, DrawSpace space)
    {
        // Borders are in sprite pixels; on screen they keep their UI size, shrunk only when the quad is too small for them.
        var spritePx = space == DrawSpace.World ? PixelsPerUnit(space) / VirtualCanvas.UiPixelsPerWorldUnit : box.Scale;
        var fit = MathF.Min(1f, MathF.Min(width / ((slice.Left + slice.Right) * spritePx), height / ((slice.Top + slice.Bottom) * spritePx)));
        float[] dx = [0, slice.Left * spritePx * fit, width - (slice.Right * spritePx * fit), width];
        float[] dy = [0, slice.Top * spritePx * fit, height - (slice.Bottom * spritePx * fit), height];

        var s = region.Source;
        var k = region.PixelsPerSpriteUnit;
        int[] sx = [s.X, s.X + (int)MathF.Round(slice.Left * k), s.Right - (int)MathF.Round(slice.Right * k), s.Right];
        int[] sy = [s.Y, s.Y + (int)MathF.Round(slice.Top * k), s.Bottom - (int)MathF.Round(slice.Bottom * k), s.Bottom];

        var cos = MathF.Cos(rotation);
        var sin = MathF.Sin(rotation);
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var src = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                var w = dx[col + 1] - dx[col];
                var h = dy[row + 1] - dy[row];
                if (src.Width <= 0 || src.Height <= 0 || w <= 0 || h <= 0)
                {
                    continue;
                }

                // The piece's top-left relative to the quad's centre, turned with the quad.
                var lx = dx[col] - (width / 2f);
                var ly = dy[row] - (height / 2f);
                var at = centre + new XVector2((lx * cos) - (ly * sin), (lx * sin) + (ly * cos));
                batch.Draw(region.Page, at, src, color, rotation, XVector2.Zero, new XVector2(w / src.Width, h / src.Height), SpriteEffects.None, 0f);
            }
        }
    }

    private void DrawPolyline(in PolylineCommand line)
    {
        var points = line.Points;
        if (points is null || points.Count == 0)
        {
            return;
        }

        var unit = PixelsPerUnit(line.Space);
        var shapes = Atlas.Builtins.Texture;
        var band = Atlas.Builtins.Band;
        var disc = Atlas.Builtins.Disc;
        var last = points.Count - 1;

        // Segments are bands and every corner a disc of the line's width: round joins and ends without a mesh.
        // A translucent line shows its overlaps slightly darker, which trails (the only translucent lines) hide.
        for (var i = 0; i <= last; i++)
        {
            var t = last == 0 ? 0f : i / (float)last;
            var width = Lerp(line.Width, line.EndWidth ?? line.Width, t) * unit;
            var color = ToXna(line.Color.WithAlpha(Lerp(line.Color.A, line.EndAlpha ?? line.Color.A, t)));
            var p = ToWindow(line.Space, points[i]);
            if (!(width > 0.05f) || !float.IsFinite(p.X + p.Y))
            {
                continue;
            }

            batch.Draw(shapes, p, disc, color, 0f, new XVector2(disc.Width / 2f, disc.Height / 2f), width / disc.Width, SpriteEffects.None, 0f);
            LastCoveredPixels += width * width;
            if (i == last)
            {
                break;
            }

            var q = ToWindow(line.Space, points[i + 1]);
            var d = q - p;
            var length = d.Length();
            if (length < 0.01f || !float.IsFinite(length))
            {
                continue;
            }

            batch.Draw(shapes, (p + q) / 2f, band, color, MathF.Atan2(d.Y, d.X), new XVector2(band.Width / 2f, band.Height / 2f),
                new XVector2(length / band.Width, width / band.Height), SpriteEffects.None, 0f);
            LastCoveredPixels += length * width;
        }
    }

    private void DrawText(in TextRunCommand text)
    {
        if (string.IsNullOrEmpty(text.Text) || text.Font is null)
        {
            return;
        }

        var size = text.Size * PixelsPerUnit(text.Space);
        if (!(size >= 1f) || !float.IsFinite(size))
        {
            return;
        }

        if (fonts.Get(text.Font, size) is not { } font)
        {
            return;
        }

        var measured = font.MeasureString(text.Text);
        var at = ToWindow(text.Space, text.Position);
        var ax = text.Anchor switch
        {
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
            _ => 0f,
        };
        var ay = text.Anchor switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => 0.5f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => 1f,
            _ => 0f,
        };
        var topLeft = new XVector2(MathF.Round(at.X - (measured.X * ax)), MathF.Round(at.Y - (measured.Y * ay)));
        batch.DrawString(font, text.Text, topLeft, ToXna(text.Color));
    }

    private Rectangle ScissorFor(DrawSpace space, ClipRect? clip, Rectangle canvas)
    {
        if (clip is not { } c)
        {
            return canvas;
        }

        var a = ToWindow(space, new NVector2(c.MinX, c.MaxY));
        var b = ToWindow(space, new NVector2(c.MaxX, c.MinY));
        var r = new Rectangle((int)MathF.Floor(a.X), (int)MathF.Floor(a.Y), (int)MathF.Ceiling(b.X - a.X), (int)MathF.Ceiling(b.Y - a.Y));
        return Rectangle.Intersect(canvas, r);
    }

    private void UseClip(DrawSpace space, ClipRect? clip, Rectangle canvas)
    {
        var scissor = ScissorFor(space, clip, canvas);
        if (scissor != currentScissor)
        {
            End();
            Begin(scissor);
        }
    }

    private void Begin(Rectangle scissor)
    {
        currentScissor = scissor;
        device.ScissorRectangle = scissor;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, Scissored);
        began = true;
        LastBatchCount++;
    }

    private void End()
    {
        if (began)
        {
            batch.End();
            began = false;
        }
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
