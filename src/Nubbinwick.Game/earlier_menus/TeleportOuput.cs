using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>Where a teleport's particles come out: a marker only.</summary>
public class TeleportOuput : Behaviour
{
}
