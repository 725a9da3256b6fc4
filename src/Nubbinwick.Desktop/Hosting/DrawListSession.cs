using Nubbinwick.Engine;
using Nubbinwick.Engine.Audio;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.Desktop.Hosting;

/// <summary>A session that draws whatever a callback puts in the list: for the window tests and the benchmark.</summary>
internal sealed class DrawListSession(Action<DrawList> emit) : IHostSession
{
    public AudioEvents Audio { get; } = new();

    public SpriteCatalog Sprites { get; } = new(new ContentLibrary(ContentFolder.Root));

    public HostInput LastInput { get; private set; }

    public bool? LastFocus { get; private set; }

    public int Steps { get; private set; }

    public Action<DrawList> EmitAction { get; set; } = emit;

    public void Step(float deltaSeconds, HostInput input)
    {
        LastInput = input;
        Steps++;
    }

    public void Emit(DrawList list) => EmitAction(list);

    public void FocusChanged(bool focused) => LastFocus = focused;
}
