/*
 * Checks the timing of four menu decorations in one small scene written to a scratch content
 * folder. The constructor writes the scene, a clip and two cloud prefabs, then loads the scene
 * into a headless loop, and xUnit does so afresh for each test. Each test counts enabled players,
 * active objects or children after a measured run of the loop. Where the steps under test are
 * short, the frame time is lowered to 0.005 s so that a count can be pinned between two of them.
 */
using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Game.Tests;

/// <summary>The decorations of the menus: the title's letters, the 16-object reveal, the clouds and the connecting dots.</summary>
public sealed class DecorativeLoopTests : IDisposable
{
    /// <summary>
    /// The starting state is what makes the effects visible: clip players are disabled, the
    /// reveal's objects and the dots' parent are inactive, and Home_panel has no children, so
    /// whatever is later on or present was put there by the component under test. Component fields
    /// name their targets by path, so renaming an object means changing its path too.
    /// </summary>
    private const string Scene = """
        objects:
          - name: Letters
            components:
              - letter_anim:
                  a1: Letters/l1
                  a2: Letters/l2
                  a3: Letters/l3
                  a4: Letters/l4
                  a5: Letters/l5
                  a6: Letters/l6
                  a7: Letters/l7
                  a8: Letters/l8
                  a9: Letters/l9
                  a10: Letters/l10
                  a11: Letters/l11
                  a12: Letters/l12
                  a13: Letters/l13
            children:
              - { name: l1, components: [ ClipPlayer: { clip: pop, enabled: false } ] }
              - { name: l2, components: [ ClipPlayer: { clip: pop, enabled: false } ] }
              - { name: l3, components: [ ClipPlayer: { clip: pop, enabled: false } ] }
              - { name: l4, components: [ ClipPlayer: { clip: pop, enabled: false } ] }
              - { name: l5, components: [ ClipPlayer: { clip: pop, enabled: false } ] }
              - { name: l6, components: [ ClipPlayer: { clip: pop, enabled: false } ] }
              - { name: l7, components: [ ClipPlayer: { clip: pop, enabled: false } ] }
              - { name: l8, components: [ ClipPlayer: { clip: pop, enabled: false } ] }
              - { name: l9, components: [ ClipPlayer: { clip: pop, enabled: false } ] }
              - { name: l10, components: [ ClipPlayer: { clip: pop, enabled: false } ] }
              - { name: l11, components: [ ClipPlayer: { clip: pop, enabled: false } ] }
              - { name: l12, components: [ ClipPlayer: { clip: pop, enabled: false } ] }
              - { name: l13, components: [ ClipPlayer: { clip: pop, enabled: false } ] }
          - name: Reveal
            components:
              - candy_gen_auto:
                  gobb:
                    - Reveal/g0
                    - Reveal/g1
                    - Reveal/g2
                    - Reveal/g3
                    - Reveal/g4
                    - Reveal/g5
                    - Reveal/g6
                    - Reveal/g7
                    - Reveal/g8
                    - Reveal/g9
                    - Reveal/g10
                    - Reveal/g11
                    - Reveal/g12
                    - Reveal/g13
                    - Reveal/g14
                    - Reveal/g15
            children:
              - { name: g0, active: false }
              - { name: g1, active: false }
              - { name: g2, active: false }
              - { name: g3, active: false }
              - { name: g4, active: false }
              - { name: g5, active: false }
              - { name: g6, active: false }
              - { name: g7, active: false }
              - { name: g8, active: false }
              - { name: g9, active: false }
              - { name: g10, active: false }
              - { name: g11, active: false }
              - { name: g12, active: false }
              - { name: g13, active: false }
              - { name: g14, active: false }
              - { name: g15, active: false }
          - name: Home_panel
            components:
              - cloud_anim: {}
          - name: Dots
            active: false
            components:
              - conn_anim_script: { first: Dots/d1, sec: Dots/d2, thir: Dots/d3 }
            children:
              - { name: d1 }
              - { name: d2 }
              - { name: d3 }
        """;

    private readonly StoreFixture store = new();
    private readonly ScratchContent content = new();
    private readonly HeadlessLoop loop;

    public DecorativeLoopTests()
    {
        // The files must exist before the loop is created on this folder and the scene is loaded.
        // A failed load stops here, before a test can miscount an empty scene.
        content.Write("scenes/decor.yaml", Scene);
        content.Write("clips/pop.yaml", "length: 0.2\ncurves:\n  - property: scale\n    keys:\n      - [0, 0]\n      - [0.2, 1]\n");
        // The prefabs hold nothing but a name, so the clones have no component that could move
        // them from the place where they were created.
        content.Write("resources/cloud_gen1.yaml", "name: cloud_gen1\n");
        content.Write("resources/cloud_gen2.yaml", "name: cloud_gen2\n");
        loop = new HeadlessLoop(new RuntimeOptions { ContentRoot = content.Root, RandomSeed = 1 });
        Assert.True(loop.LoadScene("decor"));
    }

    public void Dispose()
    {
        content.Dispose();
        store.Dispose();
    }

    [Fact]
    public void The_letters_pop_in_one_after_another_a_fiftieth_of_a_second_apart()
    {
        int Enabled() => Enumerable.Range(1, 13).Count(i => loop.Runtime.Find("Letters")!.Transform.Find("l" + i)!.GetComponent<ClipPlayer>()!.Enabled);
        // A fiftieth of a second is 0.02 s, four frames at this setting. The first step only
        // starts the sequence and enables nothing.
        loop.Delta = 0.005f;
        loop.Step();
        Assert.Equal(0, Enabled());
        loop.Run(0.021f);
        Assert.Equal(1, Enabled());
        // About 0.14 s have now passed, and 7 * 0.02 = 0.14, so l7 is on and l8 is not yet due.
        // The thirteenth is due at 0.26 s, well inside the last run.
        loop.Run(0.12f);
        Assert.Equal(7, Enabled());
        loop.Run(0.2f);
        Assert.Equal(13, Enabled());
    }

    [Fact]
    public void The_reveal_shows_all_sixteen_in_order_by_three_quarters_of_a_second()
    {
        int Shown() => Enumerable.Range(0, 16).Count(i => loop.Runtime.Find("Reveal")!.Transform.Find("g" + i)!.GameObject.ActiveSelf);
        loop.Delta = 0.005f;
        loop.Step();
        // Unlike the letters, the first object appears at once. One more follows every 0.05 s:
        // five by 0.26 s make 6, fourteen by 0.70 s make 15, and the last is due at about 15 *
        // 0.05 = 0.75 s.
        Assert.Equal(1, Shown());
        loop.Run(0.26f);
        Assert.Equal(6, Shown());
        loop.Run(0.44f);
        Assert.Equal(15, Shown());
        loop.Run(0.04f);
        Assert.Equal(16, Shown());
    }

    [Fact]
    public void Two_clouds_set_off_together_every_25_seconds_and_none_before()
    {
        int Clouds() => loop.Runtime.Find("Home_panel")!.Transform.Children.Count;
        // Stops just short of 25 s to show that no pair is made at the start; the next 0.2 s cross
        // the mark.
        loop.Run(24.9f);
        Assert.Equal(0, Clouds());
        loop.Run(0.2f);
        Assert.Equal(2, Clouds());
        var panel = loop.Runtime.Find("Home_panel")!.Transform;
        Assert.Equal(["cloud_gen1(Clone)", "cloud_gen2(Clone)"], panel.Children.Select(c => c.GameObject.Name));
        Assert.Equal(cloud_anim.FirstAt, panel.Children[0].LocalPosition);
        Assert.Equal(cloud_anim.SecondAt, panel.Children[1].LocalPosition);
        // The second pair joins the first, which is still there, so the count is 4.
        loop.Run(25f);
        Assert.Equal(4, Clouds());
    }

    [Fact]
    public void The_connecting_dots_count_up_every_fifth_of_a_second_from_their_first_showing()
    {
        // Taken from the runtime's object list, which holds the object even though it is inactive
        // at this point.
        var dots = loop.Runtime.Objects.First(o => o.Name == "Dots");
        int Lit() => (new[] { "d1", "d2", "d3" }).Count(d => dots.Transform.Find(d)!.GameObject.ActiveSelf);
        // Three seconds pass while the dots are hidden. If that time counted, the sequence would
        // be somewhere in its middle when they appear, instead of starting with none lit.
        loop.Run(3f);
        dots.SetActive(true);
        loop.Step();
        Assert.Equal(0, Lit());
        var seen = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            loop.Run(0.2f);
            seen.Add(Lit());
        }
        // After three lit dots comes a state with none, so the cycle has four states of 0.2 s and
        // repeats every 0.8 s. The fifth reading shows the restart.
        Assert.Equal([1, 2, 3, 0, 1], seen);
    }
}
