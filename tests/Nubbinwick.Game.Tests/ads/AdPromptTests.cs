/*
 * Checks how the loading prompts end when no ad answers. The first two tests build an AdWorld, ask
 * for ads or open a prompt by hand, and step game time to either side of the ring's 15 seconds.
 * The last one plays a whole level through LevelSession, to show that a win still asks for its
 * interstitial.
 */
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.UI;

namespace Nubbinwick.Game.Tests;

/// <summary>The loading prompts close by their ring when no closing event comes: with the server down, hanging or talking garbage.</summary>
public sealed class AdPromptTests
{
    [Theory]
    [InlineData("down")]
    [InlineData("hanging")]
    [InlineData("garbage")]
    public void With_a_bad_server_the_interstitial_prompt_closes_by_its_ring(string mode)
    {
        using var world = new AdWorld(serve: mode != "down", document: null);
        // In the "down" mode there is no Server object, so only the other two modes have a switch
        // to set.
        if (world.Server is { } server)
        {
            server.Hanging = mode == "hanging";
            server.Garbage = mode == "garbage";
        }
        world.Settle(0.3);
        world.Engine.fullAd();
        world.Engine.videoAd();
        world.Loop.Step();
        Assert.True(world.Shown("InterLoadingPrompt"));
        Assert.False(world.Shown("SorryPrompt"));
        // After 14.9 s the prompt must still be up; 0.2 s more passes the 15 s mark and closes it.
        world.Loop.Run(14.9f);
        Assert.True(world.Shown("InterLoadingPrompt"));
        world.Loop.Run(0.2f);
        Assert.False(world.Shown("InterLoadingPrompt"));
        Assert.Empty(world.Engine.fulladPriority);
        // Disposing the world blocks until the server has stopped, so the hang is lifted first.
        if (world.Server is { } s) s.Hanging = false;
    }

    [Fact]
    public void The_ring_cuts_its_percent_and_stands_still_while_time_does()
    {
        using var world = new AdWorld(serve: false);
        var prompt = world.Prompts.Transform.Find("LoadingPrompt")!.GameObject;
        prompt.SetActive(true);
        world.Loop.Step();
        Time.TimeScale = 0;
        world.Loop.Step(120);
        Assert.True(prompt.ActiveSelf);
        Time.TimeScale = 1;
        // Two long frames, 14.9 s and 0.2 s, stand for the whole wait. The label is read before
        // the next step, since that step hides the prompt.
        world.Loop.Delta = 14.9f - Time.DeltaTime;
        world.Loop.Step();
        world.Loop.Delta = 0.2f;
        world.Loop.Step();
        Assert.Equal("100%", prompt.Transform.Find("pop/ring/percent")!.GetComponent<UiLabel>()!.Text);
        world.Loop.Step();
        Assert.False(prompt.ActiveSelf);
    }

    [Fact]
    public void A_level_is_won_with_the_server_down_and_asks_for_its_interstitial()
    {
        using var session = new LevelSession(2);
        var asked = new List<string>();
        AdEngine.OnInterLoadingAd += () => asked.Add("inter");
        Assert.NotNull(AdEngine._instance);
        session.PressPlay();
        session.Loop.Step();
        session.Draw([.. LevelSolution.Named("Lv2").Lines[0].Points]);
        Assert.Equal("won", session.RunToEnd());
        session.Loop.Run(6f);
        Assert.NotEmpty(asked);
        Assert.Empty(session.Errors);
    }
}
