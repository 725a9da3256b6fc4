using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Game.Tests;

/// <summary>The Back key on the home screen: the exit prompt, the map's close and the way back from the exit prompt.</summary>
public sealed class HomeBackKeyTests
{
    private const string Home = "Home_panel/home_prompt";

    /// <summary>The long-lived loading root as the start-up leaves it, with the exit prompt closed.</summary>
    private static GameObject LoadingRoot()
    {
        var root = new GameObject("Loading_root");
        GameObject.DontDestroyOnLoad(root);
        var exit = new GameObject("exit_prompt");
        exit.Transform.SetParent(root.Transform);
        var prompt = new GameObject("prompt");
        prompt.Transform.SetParent(exit.Transform);
        // This object and entry start active, so finding them inactive after Back proves that
        // opening the prompt hid them.
        new GameObject("sad_character").Transform.SetParent(prompt.Transform);
        new GameObject("entry").Transform.SetParent(prompt.Transform);
        // Only the exit prompt itself is switched off; its children keep their own active state
        // and would show again with it.
        exit.SetActive(false);
        return root;
    }

    /// <summary>
    /// Asks for the state in the hierarchy, so a prompt that is active under a hidden root counts
    /// as not shown.
    /// </summary>
    private static bool ExitShown(GameObject root) => root.Transform.Find("exit_prompt")!.GameObject.ActiveInHierarchy;

    [Fact]
    public void Back_on_the_home_prompt_opens_the_exit_prompt_and_back_again_brings_the_home_prompt_back()
    {
        using var s = new HomeSession();
        var root = LoadingRoot();
        s.Loop.PressBack();
        Assert.True(ExitShown(root));
        Assert.False(root.Transform.Find("exit_prompt/prompt/sad_character")!.GameObject.ActiveSelf);
        Assert.False(root.Transform.Find("exit_prompt/prompt/entry")!.GameObject.ActiveSelf);
        Assert.True(quorvelin_engine.exit_prompt_anim);
        Assert.False(s.Shown(Home));

        // The second press closes the exit prompt at once, but the home prompt returns only on the
        // next step, hence the check on both sides of it.
        s.Loop.PressBack();
        Assert.False(ExitShown(root));
        Assert.False(s.Shown(Home));
        s.Loop.Step();
        Assert.True(s.Shown(Home));
        Assert.False(quorvelin_engine.is_active_menu);

        // And the round goes again.
        s.Loop.PressBack();
        Assert.True(ExitShown(root));
    }

    [Fact]
    public void Back_while_the_loading_screen_shows_does_nothing()
    {
        using var s = new HomeSession();
        var root = LoadingRoot();
        // Being an active child of the loading root under this name is enough to block the key;
        // the object needs no components.
        new GameObject("loading_screen444").Transform.SetParent(root.Transform);
        s.Loop.PressBack();
        Assert.False(ExitShown(root));
        Assert.True(s.Shown(Home));
        Assert.False(quorvelin_engine.exit_prompt_anim);
    }

    [Fact]
    public void Back_without_the_loading_root_keeps_the_home_prompt()
    {
        using var s = new HomeSession();
        // With no exit prompt to open, hiding the home prompt would leave the player with an empty
        // screen, so it has to stay.
        s.Loop.PressBack();
        s.Loop.Step();
        Assert.True(s.Shown(Home));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Back_on_the_map_closes_every_map_prompt_at_once_and_returns_home_a_tenth_later()
    {
        using var content = new HomeContent(new Dictionary<string, string>
        {
            ["Level_prompt"] = HomeContent.Map,
            ["Life_prompt"] = HomeContent.LivesPrompt,
        });
        // Zero lives and the prompt request together put the lives prompt over the map, so one
        // press has two layers to deal with.
        using var s = HomeSession.FromLevel(livesPrompt: true, contentRoot: content.Root, before: () => Settings.SetInt("Player_life", 0));
        Assert.True(s.Shown("Life_prompt"));
        s.Loop.PressBack();
        Assert.True(level_prompt.prompt1_close && level_prompt.prompt2_close && level_prompt.prompt3_close);
        Assert.False(s.Shown("Life_prompt"));
        Assert.False(s.Shown("Level_prompt/unlock_prompt1"));
        // Fetched through the hierarchy because the prompt is inactive by now. The fixture starts
        // it at scale 0.5 with its animator and black screen on, so each check below sees a value
        // that Back has changed.
        var unlock = s.Runtime.Find("UI Root")!.Transform.Find("Level_prompt/unlock_prompt1")!;
        Assert.False(unlock.GetComponent<Animator>()!.Enabled);
        Assert.Equal(Vector3.One, unlock.LocalScale);
        Assert.False(unlock.Find("black_screen")!.GameObject.ActiveSelf);
        Assert.True(s.Shown("Level_prompt"));
        Assert.False(s.Shown(Home));

        // Just past the tenth of a second after which the map gives way to the home prompt; right
        // after the key press the map was still up.
        s.Loop.Run(0.12f);
        Assert.False(s.Shown("Level_prompt"));
        Assert.True(s.Shown(Home));
    }

    [Theory]
    [InlineData("privacy_open", "Home_panel/privacy_policy_prompt")]
    [InlineData("spin_panel_fn", "spin_panel")]
    public void Back_first_closes_a_panel_open_over_the_home_menu(string open, string panel)
    {
        using var s = new HomeSession();
        var root = LoadingRoot();
        // Opens the panel by calling the named method on the home script, without a tap, so the
        // test doesn't depend on where a button stands.
        MethodCalls.Call(s.Home, open);
        s.Loop.Step();
        Assert.True(s.Shown(panel));

        s.Loop.PressBack();
        s.Loop.Run(0.5f);
        Assert.False(s.Shown(panel));
        // The loading root is present, so the exit prompt could have opened. One press must close
        // the panel and go no further.
        Assert.False(ExitShown(root));
        Assert.True(s.Shown(Home));
    }
}
