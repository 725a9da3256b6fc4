using Nubbinwick.Desktop.Hosting;

namespace Nubbinwick.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // A full disk quota or a file-size limit must fail a write, not end the game.
        Engine.FileSizeSignal.Ignore();
        var options = LaunchOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"Nubbinwick: {error}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }

        if (options.CapturePath is { } capture && CaptureTarget.Problem(capture) is { } problem)
        {
            Console.Error.WriteLine($"Nubbinwick: --capture cannot write {capture}: {problem}");
            return 2;
        }

        var window = new WindowOptions { Width = options.Width, Height = options.Height };
        using var game = new DesktopGame(() => SessionFactory.Create(options), window);
        if (options.CapturePath is not null)
        {
            game.CaptureAndExit(options.CapturePath, options.CaptureFrames);
        }

        using (EndOnSignals.Install(game))
        {
            game.Run();
        }

        // What waited out a failing store's pause between retries gets its last chance.
        Engine.Settings.Store.Dispose();
        if (game.Session?.ExitCode is { } code and not 0)
        {
            return code;
        }
        if (game.CaptureProblem is { } failed)
        {
            // As for a file that cannot be written at all, told before the window opens.
            Console.Error.WriteLine($"Nubbinwick: --capture cannot write {options.CapturePath}: {failed}");
            return 2;
        }

        return 0;
    }
}
