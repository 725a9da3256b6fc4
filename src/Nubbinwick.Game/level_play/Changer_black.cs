using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The colour changer: a candy that passes through it leaves with the changer's colour and look, so only cups
/// of that colour take it from then on.
/// </summary>
public class Changer_black : Behaviour
{
    public Color m_color = Color.White;

    /// <summary>The look a recoloured candy takes; empty keeps its own.</summary>
    [AssetName("sprites")]
    public string red_material = "";

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.GetComponent<edit_dynamic_particle>() is not { } particle) return;
        particle.changeColor(m_color.R, m_color.G, m_color.B, m_color.A);
        if (red_material.Length > 0 && particle.GetComponent<SpriteRenderer>() is { } look) look.Sprite = red_material;
    }
}
