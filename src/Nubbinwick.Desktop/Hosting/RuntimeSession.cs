using Nubbinwick.Engine;
using Nubbinwick.Engine.Audio;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.Desktop.Hosting;

/// <summary>The game proper: an engine runtime on the content beside the program, opened on a scene.</summary>
internal sealed class RuntimeSession : IHostSession
{
    /// <summary>Shown when the start-up scene does not exist yet, or the scene asked for does not load.</summary>
    public const string FallbackScene = "hello";

    /// <summary>The game's own start-up scene.</summary>
    public const string StartupScene = "engine";

    private readonly RenderSystem render;

    public RuntimeSession(LaunchOptions options, string? contentRoot = null)
    {
        Runtime = new GameRuntime(new RuntimeOptions { ContentRoot = contentRoot ?? ContentFolder.Root });
        render = RenderSystem.For(Runtime);
        Audio = AudioSystem.For(Runtime).Events;
        Options = options;

        var wanted = options.Scene ?? (Runtime.Content.SceneExists(StartupScene) ? StartupScene : FallbackScene);
        if (!Runtime.LoadSceneNow(wanted))
        {
            Log.Error($"scene '{wanted}' did not load; opening '{FallbackScene}' instead");
            if (wanted == FallbackScene || !Runtime.LoadSceneNow(FallbackScene))
            {
                Log.Error($"scene '{FallbackScene}' did not load either; the window stays empty");
            }
        }
    }

    public GameRuntime Runtime { get; }

    /// <summary>The command line, for the game's level selection to read (<c>--level</c>, <c>--part</c>).</summary>
    public LaunchOptions Options { get; }

    public AudioEvents Audio { get; }

    public SpriteCatalog Sprites => render.Sprites;

    public bool QuitRequested => Runtime.QuitRequested;

    public void Step(float deltaSeconds, HostInput input) =>
        Runtime.Step(deltaSeconds, new FrameInput(input.PointerCanvas, input.PointerHeld, input.PointerPresent, input.BackPressed));

    public void Emit(DrawList list) => render.Collect(list);

    public void FocusChanged(bool focused) => Runtime.SetFocus(focused);

    public void Exiting() => Runtime.Quit();
}
