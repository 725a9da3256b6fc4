using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>Moves candy-tagged particles that enter its trigger to its output, keeping their velocity.</summary>
public class TeleportInput : Behaviour
{
    public TeleportOuput? m_output;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (m_output is null || !other.GameObject.CompareTag("DynamicParticle")) return;
        other.GameObject.Transform.Position = m_output.Transform.Position;
    }
}
