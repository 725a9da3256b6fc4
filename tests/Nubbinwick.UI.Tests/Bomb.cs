using Nubbinwick.Engine;

namespace Nubbinwick.UI.Tests;

/// <summary>A handler that fails.</summary>
public sealed class Bomb : Behaviour
{
    public void Explode() => throw new InvalidOperationException("boom");
}
