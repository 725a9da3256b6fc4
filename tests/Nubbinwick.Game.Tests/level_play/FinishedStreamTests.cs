using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// A gravity level pours a counted stream: once it is all released and none of it can reach the cup any more
/// (gone over the edges, or lying still), the level is out of candy, and so it always ends.
/// </summary>
public sealed class FinishedStreamTests : IDisposable
{
    private const string Offer = "add_candy";

    private readonly LevelSession s = new(21);

    public void Dispose() => s.Dispose();

    private bool Shown(string path) => s.Runtime.Find("UI Root")?.Transform.Find(path)?.GameObject.ActiveInHierarchy == true;

    private void Tap(string path)
    {
        var at = s.Runtime.Find("UI Root")!.Transform.Find(path)!.Position;
        s.Loop.TapUi(new System.Numerics.Vector2(at.X, at.Y));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Level_21_ends_with_gravity_flipped_before_any_line_or_its_candy_heaped_on_the_block(bool flipFirst)
    {
        s.PressPlay();
        if (flipFirst) Tap("gravity_btn");
        Assert.Equal(flipFirst, edit_particle_generator.gravity_change);

        Assert.True(s.Loop.RunUntil(() => Shown(Offer), 60 * 60), "no end came within a minute of play");
        Assert.Equal(0f, Time.TimeScale);
        Tap(Offer + "/add_candy_prompt/prompt_bg/close");
        Assert.Equal("lost", s.RunToEnd(5f));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Extra_candy_bought_for_a_finished_stream_pours_that_many_more()
    {
        s.PressPlay();
        Tap("gravity_btn");
        Assert.True(s.Loop.RunUntil(() => Shown(Offer), 60 * 60));
        var poured = s.Source.candy_inc;
        s.Loop.Step();
        // What the offer raises when the player pays for ten candies.
        candy_add.add_10_candy = true;
        s.Loop.Step();
        Time.TimeScale = 1f;
        s.Loop.Run(3f);
        Assert.Equal(poured + 10, s.Source.candy_inc);
        Assert.False(cup_manager.play_decided);
    }
}
