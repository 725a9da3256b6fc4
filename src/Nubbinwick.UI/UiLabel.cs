using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.UI;

/// <summary>
/// Text in the UI layer. The text is always shown as it is: brackets, colour codes or tags in it (a player's name,
/// a server's message) are never read as markup. With <see cref="Wrap"/> on, lines break between words to stay
/// within <see cref="UiWidget.Size"/>'s width; line breaks in the text always start a new line. The lines are
/// centred vertically on the label's position and placed across its width by <see cref="Alignment"/> (with no
/// width, the position is each line's left end, centre or right end).
/// </summary>
public sealed class UiLabel : UiWidget
{
    private string text = "";

    [Serialized]
    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    [AssetName("fonts")]
    public string Font = "Quicksand-Bold";

    /// <summary>The font's pixel size on the 1280×720 canvas.</summary>
    public float FontSize = 32f;

    public TextAlignment Alignment = TextAlignment.Center;

    public bool Wrap;

    /// <summary>Extra pixels between lines.</summary>
    public float LineSpacing;

    public LabelEffect Effect = LabelEffect.None;

    public Color EffectColor = Color.Black;

    /// <summary>How far the effect's copies sit from the text, in UI pixels.</summary>
    public Vector2 EffectDistance = new(1.5f, 1.5f);

    /// <summary>The lines it shows now, after wrapping.</summary>
    public IReadOnlyList<string> Lines => Layout(Runtime.Content, Transform.LossyScale);

    /// <summary>The box its text fills in UI pixels, the object's scale applied: the widest line by the lines' height.</summary>
    public Vector2 TextExtent()
    {
        var scale = Transform.LossyScale;
        var size = FontSize * MathF.Abs(scale.Y);
        var metrics = FontMetrics.For(Runtime.Content, Font);
        var lines = Layout(Runtime.Content, scale);
        var width = lines.Count == 0 ? 0f : lines.Max(l => metrics.Width(l, size));
        return new Vector2(width, lines.Count * metrics.LineHeight(size));
    }

    private List<string> Layout(ContentLibrary content, Vector3 scale)
    {
        var metrics = FontMetrics.For(content, Font);
        var width = Wrap ? Size.X * MathF.Abs(scale.X) : 0f;
        return TextLayout.Lines(text, metrics, FontSize * MathF.Abs(scale.Y), width);
    }

    private protected override void Draw(DrawList list, RenderSystem render, in UiDrawState state)
    {
        if (text.Length == 0 || !(FontSize > 0))
        {
            return;
        }

        var scale = Transform.LossyScale;
        var size = FontSize * MathF.Abs(scale.Y);
        var lines = Layout(Runtime.Content, scale);
        var lineHeight = FontMetrics.For(Runtime.Content, Font).LineHeight(size) + (LineSpacing * MathF.Abs(scale.Y));
        var top = state.Centre.Y + (lines.Count * lineHeight / 2f);
        var (x, anchor) = Alignment switch
        {
            TextAlignment.Left => (state.Centre.X - (state.Size.X / 2f), TextAnchor.UpperLeft),
            TextAlignment.Right => (state.Centre.X + (state.Size.X / 2f), TextAnchor.UpperRight),
            _ => (state.Centre.X, TextAnchor.UpperCenter),
        };

        var effectColor = EffectColor.WithAlpha(EffectColor.A * state.Color.A);
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Length == 0)
            {
                continue;
            }

            var at = new Vector2(x, top - (i * lineHeight));
            foreach (var offset in EffectOffsets())
            {
                list.Add(Run(lines[i], at + offset, size, anchor, effectColor, state));
            }

            list.Add(Run(lines[i], at, size, anchor, state.Color, state));
        }
    }

    private IEnumerable<Vector2> EffectOffsets()
    {
        var d = EffectDistance;
        switch (Effect)
        {
            case LabelEffect.Shadow:
                yield return new Vector2(d.X, -d.Y);
                break;
            case LabelEffect.Outline:
                for (var dx = -1; dx <= 1; dx++)
                {
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        if (dx != 0 || dy != 0)
                        {
                            yield return new Vector2(dx * d.X, dy * d.Y);
                        }
                    }
                }

                break;
        }
    }

    private TextRunCommand Run(string line, Vector2 at, float size, TextAnchor anchor, Color color, in UiDrawState state) => new()
    {
        Text = line,
        Font = Font,
        Size = size,
        Space = DrawSpace.Ui,
        Position = at,
        Anchor = anchor,
        Color = color,
        Order = state.Order,
        Clip = state.Clip,
    };
}
