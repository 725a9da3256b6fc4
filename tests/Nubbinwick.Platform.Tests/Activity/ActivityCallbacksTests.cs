/*
 * Checks that a callback posted by name waits for the next frame step before it runs on the object
 * named Engine, and that a refused name leaves only an error line in the log.
 */
using Nubbinwick.Engine;
using Nubbinwick.Platform;

namespace Nubbinwick.Platform.Tests;

public class ActivityCallbacksTests
{
    [Fact]
    public void A_callback_reaches_Engine_on_a_later_frame_and_an_unknown_name_is_dropped()
    {
        var runtime = new GameRuntime(new RuntimeOptions { RandomSeed = 1 });
        var engine = new GameObject("Engine");
        var receiver = engine.AddComponent<CallbackReceiver>();
        runtime.Step(0.02f);
        var callbacks = ActivityCallbacks.For(runtime);

        using var log = Log.Capture();
        Assert.True(callbacks.Post("loggedIn", "yes"));
        Assert.False(callbacks.Post("rm -rf", "x"));
        Assert.Empty(receiver.Received);
        runtime.Step(0.02f);
        Assert.Equal(["loggedIn yes"], receiver.Received);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("rm -rf"));
        // A further step must add nothing, since a delivered callback is not repeated.
        runtime.Step(0.02f);
        Assert.Single(receiver.Received);
    }
}

public class CallbackReceiver : Behaviour
{
    public List<string> Received { get; } = new();

    /// <summary>
    /// Reached through the posted text "loggedIn", so renaming it breaks the test.
    /// </summary>
    private void loggedIn(string text) => Received.Add("loggedIn " + text);
}
