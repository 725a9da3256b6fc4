using Nubbinwick.Engine;

namespace Nubbinwick.UI.Tests;

/// <summary>Records the engine router's pointer callbacks on its object.</summary>
public sealed class PointerProbe : Behaviour
{
    protected override void OnPointerDown() => UiWorld.Calls.Add($"{GameObject.Name}.down");

    protected override void OnPointerClick() => UiWorld.Calls.Add($"{GameObject.Name}.click");
}
