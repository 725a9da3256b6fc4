/*
 * Turns the program's arguments into one immutable record of start-up choices, or into a null
 * result with a message for the user. Parse walks the arguments once, checks each value as it
 * meets it and stops at the first error. Rules that span several options wait until the walk is
 * over, so the order in which options are typed does not matter. Only then is the chosen level
 * looked up in the content.
 */
using System.Globalization;
using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Desktop.Hosting;

/// <summary>
/// The command line. <c>--level</c> (with <c>--part</c>, 1 when left out) chooses what the level loader of "in_game"
/// reads, so a level can be played straight from the command line.
/// </summary>
internal sealed record LaunchOptions
{
    public const string Usage =
        "usage: Nubbinwick [--scene NAME] [--level N [--part P]] [--size WIDTHxHEIGHT] [--capture FILE.png [--frames N]] [--server http://HOST:PORT]";

    /// <summary>The scene the program opens; null means the start-up scene.</summary>
    public string? Scene { get; init; }

    public int? Level { get; init; }

    /// <summary>
    /// Stays null when not given, rather than defaulting to 1, so that Parse can tell a --part
    /// typed without --level; readers apply the 1 themselves.
    /// </summary>
    public int? Part { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Save the back buffer of frame <see cref="CaptureFrames"/> to this PNG and quit: screenshots without a window manager.</summary>
    public string? CapturePath { get; init; }

    public int CaptureFrames { get; init; } = 30;

    /// <summary>The maker's server to use instead of the game's own in-process one.</summary>
    public string? Server { get; init; }

    /// <summary>
    /// The options, or null with the reason when the command line cannot be understood. <paramref name="levelExists"/>
    /// tells whether a level and part are in the content; left out, the game's own content folder is asked.
    /// </summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error, Func<int, int, bool>? levelExists = null)
    {
        error = null;
        var options = new LaunchOptions();
        // Each accepted option replaces the record with a changed copy, so when an option is
        // repeated the last one wins.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the argument after the current option and moves the loop's own index past it,
            // so the loop does not read it again as an option. A following argument that starts
            // with "--" is left in place and gives null: "--capture --frames 5" fails for want of
            // a file name.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return args[++i];
                }

                return null;
            }

            switch (arg)
            {
                case "--scene":
                    var scene = Value();
                    // The name must stay relative and free of "..", wherever the dots stand in it.
                    if (string.IsNullOrWhiteSpace(scene) || scene.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(scene))
                    {
                        error = "--scene needs a scene name";
                        return null;
                    }

                    options = options with { Scene = scene };
                    break;
                case "--level":
                    if (!TryInt(Value(), 1, load_level.LastLevel, out var level))
                    {
                        error = $"--level needs a level number (1 to {load_level.LastLevel})";
                        return null;
                    }

                    options = options with { Level = level };
                    break;
                case "--part":
                    if (!TryInt(Value(), 1, 3, out var part))
                    {
                        error = "--part needs 1, 2 or 3";
                        return null;
                    }

                    options = options with { Part = part };
                    break;
                case "--size":
                    var size = Value()?.Split('x');
                    // A missing value arrives here as null and fails the pattern like a wrong
                    // count of pieces. "1280x720" splits into 1280 and 720; "1280" gives one piece
                    // and "1x2x3" three, and both are refused. Each side must be 64 to 8192.
                    if (size is not { Length: 2 } || !TryInt(size[0], 64, 8192, out var w) || !TryInt(size[1], 64, 8192, out var h))
                    {
                        error = "--size needs WIDTHxHEIGHT, for example 1280x720";
                        return null;
                    }

                    options = options with { Width = w, Height = h };
                    break;
                case "--capture":
                    var path = Value();
                    if (string.IsNullOrWhiteSpace(path))
                    {
                        error = "--capture needs a file name";
                        return null;
                    }

                    options = options with { CapturePath = path };
                    break;
                case "--frames":
                    if (!TryInt(Value(), 1, 100_000, out var frames))
                    {
                        error = "--frames needs a count of frames";
                        return null;
                    }

                    options = options with { CaptureFrames = frames };
                    break;
                case "--server":
                    var server = Value();
                    // The scheme check is needed because other absolute addresses, such as file
                    // ones, also parse.
                    if (!Uri.TryCreate(server, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                    {
                        error = "--server needs an http address, for example http://127.0.0.1:5080";
                        return null;
                    }

                    options = options with { Server = server };
                    break;
                default:
                    error = $"unknown argument \"{arg}\"";
                    return null;
            }
        }

        // Checked after the loop, so "--part 2 --level 3" is as good as the other order.
        if (options.Part is not null && options.Level is null)
        {
            error = "--part needs --level";
            return null;
        }

        // A level alone implies its scene; a scene named explicitly must already be "in_game", or
        // the two options contradict each other.
        if (options.Level is not null && options.Scene is null)
        {
            options = options with { Scene = "in_game" };
        }
        else if (options.Level is not null && options.Scene != "in_game")
        {
            error = "--level and --part are for the scene \"in_game\"";
            return null;
        }

        if (options.Level is { } chosen)
        {
            // The content library is built only when a level was asked for and the caller passed
            // no check of its own.
            levelExists ??= (l, p) => load_level.Exists(new ContentLibrary(ContentFolder.Root), l, p);
            if (!levelExists(chosen, options.Part ?? 1))
            {
                error = $"level {chosen} has no part {options.Part ?? 1} yet";
                return null;
            }
        }

        return options;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "-1", "+3" and " 3" fail, as do null and numbers
    /// too large for an int. Both bounds are inclusive. A number out of range is still left in
    /// value, so use it only when the result is true.
    /// </summary>
    private static bool TryInt(string? text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
}
