using Nubbinwick.Engine;

namespace Nubbinwick.UI.Tests;

/// <summary>A handler that button messages call by name; it records which object it sits on and what called it.</summary>
public sealed class Probe : Behaviour
{
    public void Hit() => UiWorld.Calls.Add($"{GameObject.Name}.Hit");

    private void Secret(GameObject button) => UiWorld.Calls.Add($"{GameObject.Name}.Secret<{button.Name}");

    private void Done() => UiWorld.Calls.Add($"{GameObject.Name}.Done");
}

/// <summary>Records the engine router's pointer callbacks on its object.</summary>
public sealed class PointerProbe : Behaviour
{
    protected override void OnPointerDown() => UiWorld.Calls.Add($"{GameObject.Name}.down");

    protected override void OnPointerClick() => UiWorld.Calls.Add($"{GameObject.Name}.click");
}
