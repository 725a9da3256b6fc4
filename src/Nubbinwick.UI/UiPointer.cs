using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.UI;

/// <summary>The pointer as a UI event sees it: where it is, how far it moved since the last event, and what it pressed.</summary>
public readonly record struct UiPointer(Vector2 Point, Vector2 Delta, GameObject? Pressed);
