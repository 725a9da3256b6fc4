using System.Diagnostics;

namespace Nubbinwick.Desktop.Tests;

/// <summary>Keys, focus and the mouse of the virtual display, driven as a person would through xdotool.</summary>
internal static class Xdotool
{
    public static void Run(string args) => Output(args);

    /// <summary>The first line xdotool prints for these arguments (a window id for a search).</summary>
    public static string Output(string args)
    {
        using var p = Process.Start(new ProcessStartInfo("xdotool", args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        var first = p.StandardOutput.ReadLine() ?? "";
        p.WaitForExit(10_000);
        return first.Trim();
    }

    /// <summary>All that another X client of the display prints (xprop, say).</summary>
    public static string Program(string program, string args)
    {
        using var p = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        var all = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        return all;
    }
}
