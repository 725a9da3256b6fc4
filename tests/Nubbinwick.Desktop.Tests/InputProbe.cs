using Nubbinwick.Engine;

namespace Nubbinwick.Desktop.Tests;

/// <summary>Records what the engine heard from the window: Back key frames, presses and focus changes.</summary>
public sealed class InputProbe : Component
{
    public int BackFrames { get; private set; }

    public int Presses { get; private set; }

    public int Releases { get; private set; }

    public List<bool> Focus { get; } = [];

    protected override void Update()
    {
        if (Runtime.Input.BackPressed)
        {
            BackFrames++;
        }

        if (Runtime.Input.PointerDown) Presses++;
        if (Runtime.Input.PointerUp) Releases++;
    }

    protected override void OnApplicationFocus(bool hasFocus) => Focus.Add(hasFocus);
}
