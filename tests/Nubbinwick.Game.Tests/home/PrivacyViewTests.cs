/*
 * Loads two scenes one after the other, each with its own store and loop, and compares the privacy
 * notice found in each. The home scene's text may run on after the first prompt's text but must
 * begin with it, while card and ribbon must match exactly.
 */
using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game.Tests;

/// <summary>The privacy notice as the first start asks for it and as the home screen's privacy button shows it again.</summary>
public sealed class PrivacyViewTests
{
    private static (string Text, string Card, string? Ribbon) Notice(string scene, string path)
    {
        using var store = new StoreFixture();
        var loop = new HeadlessLoop(new RuntimeOptions { RandomSeed = 1 });
        loop.Runtime.MakeCurrent();
        Assert.True(loop.LoadScene(scene), scene);
        var notice = loop.Runtime.Find("UI Root")!.Transform.Find(path)!;
        // Text and card must exist; a missing title gives a null ribbon.
        return (notice.Find("text")!.GetComponent<UiLabel>()!.Text,
            notice.Find("card")!.GetComponent<UiSprite>()!.SpriteName,
            notice.Find("title")?.GetComponent<UiSprite>()?.SpriteName);
    }

    [Fact]
    public void The_home_screens_privacy_view_says_all_the_first_prompt_says_in_its_look()
    {
        var prompt = Notice("engine", "privacy_prompt");
        var view = Notice("home", "Home_panel/privacy_policy_prompt");
        Assert.StartsWith(prompt.Text, view.Text);
        Assert.Equal((prompt.Card, prompt.Ribbon), (view.Card, view.Ribbon));
    }
}
