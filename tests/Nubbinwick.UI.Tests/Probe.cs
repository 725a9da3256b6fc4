using Nubbinwick.Engine;

namespace Nubbinwick.UI.Tests;

/// <summary>A handler that button messages call by name; it records which object it sits on and what called it.</summary>
public sealed class Probe : Behaviour
{
    public void Hit() => UiWorld.Calls.Add($"{GameObject.Name}.Hit");

    private void Secret(GameObject button) => UiWorld.Calls.Add($"{GameObject.Name}.Secret<{button.Name}");

    private void Done() => UiWorld.Calls.Add($"{GameObject.Name}.Done");
}
