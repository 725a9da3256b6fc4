using Nubbinwick.Engine;

namespace Nubbinwick.Desktop.Tests;

/// <summary>Records what the engine heard from the window: Back key frames and focus changes.</summary>
public sealed class InputProbe : Component
{
    public int BackFrames { get; private set; }

    public List<bool> Focus { get; } = [];

    protected override void Update()
    {
        if (Runtime.Input.BackPressed)
        {
            BackFrames++;
        }
    }

    protected override void OnApplicationFocus(bool hasFocus) => Focus.Add(hasFocus);
}
