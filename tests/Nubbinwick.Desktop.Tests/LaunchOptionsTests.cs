/*
 * Checks how a command line becomes launch options, and how a capture path is refused. The parsing
 * tests split a row into arguments, hand them to LaunchOptions.Parse, and judge either the options
 * or the error it gives back. The last test goes through Program.Main instead, and reads the exit
 * code and what was written to standard error.
 */
using Nubbinwick.Desktop.Hosting;

namespace Nubbinwick.Desktop.Tests;

public sealed class LaunchOptionsTests
{
    /// <summary>
    /// A level given without a scene selects in_game, and the order of the arguments does not
    /// matter. A part may be left out: "--level 3" gives ("in_game", 3, null), and an empty line
    /// leaves all three null.
    /// </summary>
    [Theory]
    [InlineData("", null, null, null)]
    [InlineData("--scene home", "home", null, null)]
    [InlineData("--scene in_game --level 8 --part 2", "in_game", 8, 2)]
    [InlineData("--level 12 --part 3", "in_game", 12, 3)]
    [InlineData("--level 3", "in_game", 3, null)]
    [InlineData("--part 1 --level 1", "in_game", 1, 1)]
    public void A_good_command_line_gives_the_scene_and_level_to_open(string line, string? scene, int? level, int? part)
    {
        var options = LaunchOptions.Parse(Split(line), out var error);
        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal((scene, level, part), (options.Scene, options.Level, options.Part));
    }

    /// <summary>
    /// Each row needs only a fragment of the message. The rows pin the edges of the ranges: levels
    /// 0 and 41 and part 4 are refused, and a part without a level is an error.
    /// </summary>
    [Theory]
    [InlineData("--scene", "--scene needs")]
    [InlineData("--scene ../../etc/passwd", "--scene needs")]
    [InlineData("--part 2", "--part needs --level")]
    [InlineData("--level seven --part 1", "--level needs")]
    [InlineData("--level 7 --part 4", "--part needs")]
    [InlineData("--level -1 --part 1", "--level needs")]
    [InlineData("--level 0", "--level needs")]
    [InlineData("--level 41", "--level needs")]
    [InlineData("--scene home --level 3 --part 1", "for the scene \"in_game\"")]
    [InlineData("--size 100", "--size needs")]
    [InlineData("--fullscreen", "unknown argument")]
    public void A_bad_command_line_is_refused_with_the_reason(string line, string reason)
    {
        Assert.Null(LaunchOptions.Parse(Split(line), out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_level_the_content_does_not_hold_is_refused()
    {
        // The callback answers for the content and knows only part 1 of any level, so level 9 part
        // 2 is well formed and still refused.
        Assert.Null(LaunchOptions.Parse(Split("--level 9 --part 2"), out var error, levelExists: (level, part) => part == 1));
        Assert.Equal("level 9 has no part 2 yet", error);
    }

    /// <summary>
    /// Dropping empty entries turns "" into no arguments at all, not one empty argument.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    [Theory]
    [InlineData("under a file")]
    [InlineData("a folder")]
    public void A_capture_that_cannot_be_written_is_a_clear_error_before_any_window(string where)
    {
        var folder = Directory.CreateTempSubdirectory("nubbinwick-capture-").FullName;
        try
        {
            var blocker = Path.Combine(folder, "blocker");
            File.WriteAllText(blocker, "a file, not a folder");
            // One target is itself a folder; the other lies under a regular file, so its parent
            // folder cannot be created.
            var target = where == "a folder" ? folder : Path.Combine(blocker, "shot.png");
            var said = new StringWriter();
            var before = Console.Error;
            // Console.Error belongs to the whole process, so the inner finally puts it back even
            // when Main throws.
            Console.SetError(said);
            int code;
            try
            {
                code = Program.Main(["--capture", target]);
            }
            finally
            {
                Console.SetError(before);
            }

            Assert.Equal(2, code);
            Assert.StartsWith($"Nubbinwick: --capture cannot write {target}: ", said.ToString(), StringComparison.Ordinal);
            // A folder that does not exist yet is no problem, and asking must not leave a file at
            // the path.
            Assert.Null(CaptureTarget.Problem(Path.Combine(folder, "new", "shot.png")));
            Assert.False(File.Exists(Path.Combine(folder, "new", "shot.png")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
