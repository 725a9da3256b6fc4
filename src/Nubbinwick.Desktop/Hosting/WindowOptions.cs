namespace Nubbinwick.Desktop.Hosting;

/// <summary>How the window starts. Tests and the benchmark turn off vsync so frames are not paced by a display.</summary>
internal sealed record WindowOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool VSync { get; init; } = true;

    public string Title { get; init; } = "Nubbinwick";
}
