using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>One sugar particle of the sandbox: it lives a while, and a changer can recolour it.</summary>
public class Sugar : Behaviour
{
    /// <summary>Lifetime in seconds.</summary>
    public float m_dead = 30f;

    private Color m_color = Color.White;

    protected override void Start() => GameObject.Destroy(GameObject, m_dead);

    public void changeColor(Color color)
    {
        m_color = color;
        if (GetComponent<SpriteRenderer>() is { } look) look.Color = color;
    }

    public Color getColor() => m_color;
}
