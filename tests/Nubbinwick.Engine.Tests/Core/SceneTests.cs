/*
 * Checks what a scene change does to the objects already present. The world's Load has the scene
 * ready when it returns, while Runtime.LoadScene only asks for the change and a later step carries
 * it out. Tests hold references from the old scene across that step and then check which still
 * read as set and which callbacks were noted.
 */
using Nubbinwick.Engine;

namespace Nubbinwick.Engine.Tests;

public class SceneTests
{
    [Fact]
    public void A_scene_load_keeps_the_survivors_drops_the_rest_and_tells_the_survivors()
    {
        using var w = new TestWorld();
        w.Scene("one", """
            objects:
              - name: Engine
                components:
                  - LifeProbe: { label: engine }
              - name: level
                components:
                  - LifeProbe: { label: level }
            """);
        w.Scene("two", "objects:\n  - name: home\n    components:\n      - LifeProbe: { label: home }\n");
        w.Load("one");
        w.Step();
        var engine = w.Get("Engine");
        var level = w.Get("level");
        // Marked before the change is requested, so the engine object outlives its scene while
        // level does not.
        GameObject.DontDestroyOnLoad(engine);
        TestWorld.Events.Clear();

        w.Runtime.LoadScene("two");
        // The request has not been carried out yet, so the old scene is still alive until the
        // step.
        Assert.True(level);
        w.Step();

        Assert.True(engine);
        Assert.False(level);
        Assert.NotNull(w.Runtime.Find("home"));
        Assert.Equal("two", w.Runtime.SceneName);
        Assert.Contains("level:OnDestroy", TestWorld.Events);
        Assert.Contains("engine:Loaded two", TestWorld.Events);
        // The loaded message goes to survivors and not to objects of the new scene. The order
        // check that follows shows the new objects are awake by the time survivors hear of it.
        Assert.DoesNotContain("home:Loaded two", TestWorld.Events);
        Assert.True(TestWorld.Events.IndexOf("home:Awake") < TestWorld.Events.IndexOf("engine:Loaded two"));
    }

    [Fact]
    public void Loading_the_same_scene_again_rebuilds_it_and_tells_the_survivors_again()
    {
        using var w = new TestWorld();
        w.Scene("one", "objects:\n  - name: Engine\n    components:\n      - LifeProbe: { label: engine }\n  - name: level\n");
        w.Load("one");
        var engine = w.Get("Engine");
        GameObject.DontDestroyOnLoad(engine);
        var firstLevel = w.Get("level");
        // Naming the current scene is not treated as a no-op: level is destroyed and built anew.
        w.Runtime.LoadScene("one");
        w.Step();
        Assert.False(firstLevel);
        Assert.NotSame(firstLevel, w.Get("level"));
        Assert.True(engine);
        Assert.Contains("engine:Loaded one", TestWorld.Events);
    }

    /// <summary>
    /// With null no document named home is written at all. The other case has an unclosed bracket
    /// and brace, so the document exists but cannot be parsed.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("objects: [ { name: broken\n")]
    public void A_scene_that_is_missing_or_broken_leaves_the_current_one_in_place_and_tells_it(string? document)
    {
        using var w = new TestWorld();
        w.Scene("one", "objects:\n  - name: level\n    components:\n      - LifeProbe: { label: level }\n");
        if (document is not null) w.Scene("home", document);
        w.Load("one");
        w.Step();
        TestWorld.Events.Clear();
        w.Runtime.LoadScene("home");
        w.Step();
        Assert.Equal("one", w.Runtime.SceneName);
        Assert.NotNull(w.Runtime.Find("level"));
        // The failure is reported to the objects of the scene that stays, and the name that failed
        // comes with the note.
        Assert.Contains("level:Not loaded home", TestWorld.Events);
        Assert.DoesNotContain("level:OnDestroy", TestWorld.Events);
    }

    /// <summary>
    /// No frame is stepped, so the copy made in Awake has to be in place when the load returns. The
    /// second lookup leaves out the copy's root, as a path may begin below it.
    /// </summary>
    [Fact]
    public void An_object_that_instantiates_a_resource_in_its_awake_sees_it_placed_before_the_scene_starts()
    {
        using var w = new TestWorld();
        w.Write("resources/fish_levels/Lv1.yaml", "name: Lv1\nchildren:\n  - name: waterbowl\n    children:\n      - name: ParticleSource\n");
        w.Scene("in_game", "objects:\n  - name: loader\n    components:\n      - Spawner: { path: fish_levels/Lv1 }\n");
        w.Load("in_game");
        Assert.NotNull(w.Runtime.Find("Lv1(Clone)/waterbowl/ParticleSource"));
        Assert.NotNull(w.Runtime.Find("waterbowl/ParticleSource"));
    }
}
