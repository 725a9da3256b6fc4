/*
 * Loads the start-up scene, then goes home, into a level and home again, checking after each load
 * that one prompts object and one ad manager are left and that the static instance is that
 * manager.
 */
using Nubbinwick.Engine;

namespace Nubbinwick.Game.Tests;

/// <summary>"ADLoading" made once by the start-up scene, living on into the scenes that ask it for videos.</summary>
public sealed class AdLoadingSceneTests
{
    [Fact]
    public void The_start_up_scene_makes_the_prompts_once_and_they_outlive_scene_loads()
    {
        using var store = new StoreFixture();
        var loop = new HeadlessLoop(new RuntimeOptions { RandomSeed = 2 });
        Assert.True(loop.LoadScene("engine"));
        loop.Step(2);
        var prompts = GameObject.Find("ADLoading");
        Assert.NotNull(prompts);
        Assert.Same(prompts!.GetComponent<AdLoading>(), AdLoading.instance);

        // Home is loaded twice because a scene that made its own copy on a return visit would fail
        // Assert.Single only then.
        foreach (var scene in new[] { "home", "in_game", "home" })
        {
            loop.Runtime.LoadScene(scene);
            loop.Step(2);
            Assert.Single(loop.Runtime.Objects, o => o.Name == "ADLoading");
            Assert.Single(loop.Runtime.AllComponents<AdEngine>());
            Assert.Same(loop.Runtime.AllComponents<AdEngine>().Single(), AdEngine._instance);
        }
    }
}
