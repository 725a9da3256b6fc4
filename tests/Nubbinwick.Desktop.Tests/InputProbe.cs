using Nubbinwick.Engine;

namespace Nubbinwick.Desktop.Tests;

/// <summary>Records what the engine heard from the window: Back key frames, presses, focus and pause changes, frames stepped.</summary>
public sealed class InputProbe : Component
{
    public int BackFrames { get; private set; }

    public int Presses { get; private set; }

    public int Releases { get; private set; }

    public List<bool> Focus { get; } = [];

    public List<bool> Pause { get; } = [];

    public int Updates { get; private set; }

    protected override void Update()
    {
        Updates++;
        if (Runtime.Input.BackPressed)
        {
            BackFrames++;
        }

        if (Runtime.Input.PointerDown) Presses++;
        if (Runtime.Input.PointerUp) Releases++;
    }

    protected override void OnApplicationFocus(bool hasFocus) => Focus.Add(hasFocus);

    protected override void OnApplicationPause(bool paused) => Pause.Add(paused);
}
