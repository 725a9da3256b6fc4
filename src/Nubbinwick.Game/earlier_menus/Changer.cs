using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>Recolours the sugar that enters its trigger; nothing else is touched.</summary>
public class Changer : Behaviour
{
    public Color m_color = Color.White;

    protected override void OnTriggerEnter2D(Collider2D other) => other.GameObject.GetComponent<Sugar>()?.changeColor(m_color);
}
