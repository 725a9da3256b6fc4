/*
 * Starts a virtual display of its own, and checks that disposing it removes the lock file and
 * socket.
 */
using Nubbinwick.Desktop.Hosting;

namespace Nubbinwick.Desktop.Tests;

public sealed class VirtualDisplayTests
{
    [Fact]
    public void A_display_started_for_the_tests_ends_without_leaving_its_lock_file_or_socket()
    {
        // Declared outside the using block, because the paths are checked after the display is
        // disposed.
        string lockFile, socket;
        using (var display = new VirtualDisplay(existing: null, export: false))
        {
            (lockFile, socket) = (display.LockPath, display.SocketPath);
            // Both must exist first, or their absence later would prove nothing.
            Assert.True(File.Exists(lockFile) && File.Exists(socket), $"display {display.Name} is not up");
        }

        Assert.False(File.Exists(lockFile), $"{lockFile} is left behind");
        Assert.False(File.Exists(socket), $"{socket} is left behind");
    }
}
