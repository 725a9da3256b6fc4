using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>The candy-eating light: every candy that touches it is gone.</summary>
public class light : Behaviour
{
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (candy_removal.IsCandy(collision.GameObject)) candy_removal.Eat(collision.GameObject);
    }
}
