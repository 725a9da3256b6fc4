using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Nubbinwick.Engine;

/// <summary>
/// Two colliders that touch. The library reports contacts per piece of shape; a concave polygon has several
/// pieces, so the pieces that touch are counted and the pair begins and ends once.
/// </summary>
internal sealed class ContactPair
{
    public Collider2D A = null!;
    public Collider2D B = null!;
    public bool Trigger;
    public int Touching;
    public int EnteredStep;

    /// <summary>One of the touching library contacts, for the points of a stay; null when it ended first.</summary>
    public AContact? Contact;
}
