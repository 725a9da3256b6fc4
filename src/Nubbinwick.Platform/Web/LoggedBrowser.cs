using Nubbinwick.Engine;

namespace Nubbinwick.Platform;

/// <summary>A browser that only notes the addresses it was asked to open: the stand-in until a host opens real pages.</summary>
public sealed class LoggedBrowser : IBrowser
{
    private readonly List<string> opened = [];

    public IReadOnlyList<string> Opened => opened;

    public void Open(string address)
    {
        opened.Add(address);
        Log.Info("Asked to open " + address);
    }
}
