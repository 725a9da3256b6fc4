using Nubbinwick.Engine.Audio;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.Desktop.Hosting;

/// <summary>What the window drives: a game stepped once a frame that says what to draw and what to play.</summary>
internal interface IHostSession
{
    AudioEvents Audio { get; }

    /// <summary>Where the session's sprites come from, and how big each is.</summary>
    SpriteCatalog Sprites { get; }

    /// <summary>The game asked to close the window.</summary>
    bool QuitRequested => false;

    /// <summary>The process's exit code once the window has closed.</summary>
    int ExitCode => 0;

    void Step(float deltaSeconds, HostInput input);

    void Emit(DrawList list);

    void FocusChanged(bool focused);

    /// <summary>The window was left or minimised (true), or came back (false); no steps come while it is away.</summary>
    void Paused(bool paused)
    {
    }

    /// <summary>The window is closing.</summary>
    void Exiting()
    {
    }
}
