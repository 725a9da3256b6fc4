/*
 * Checks which sprite an animation shows over time, when it stops, and how reset, pause, disabling
 * and a stopped clock affect it. Load builds a mascot that animates the sprites starting with
 * "walk" at 10 frames a second, and takes no step itself. Tests advance the world by whole steps
 * and read the result from Shown, the name the animation has written to the sprite beside it.
 */
namespace Nubbinwick.UI.Tests;

public sealed class SpriteAnimationTests : IDisposable
{
    private readonly UiWorld world = new();

    public void Dispose() => world.Dispose();

    private UiSpriteAnimation Load(bool loop)
    {
        world.Load($$"""
            objects:
              - name: UI Root
                components:
                  - UiRoot: {}
                children:
                  - name: mascot
                    components:
                      - UiSprite: { SpriteName: box }
                      - UiSpriteAnimation: { NamePrefix: walk, FramesPerSecond: 10, Loop: {{(loop ? "true" : "false")}} }
            """);
        return world.Get<UiSpriteAnimation>("UI Root/mascot");
    }

    private string Shown => world.Get<UiSprite>("UI Root/mascot").SpriteName;

    [Fact]
    public void Frames_are_the_sprites_named_by_the_prefix_with_numbers_in_numeric_order()
    {
        var animation = Load(loop: true);

        // walk10 follows walk3 because numbers sort by value, and "walker" matches the prefix too,
        // giving five frames.
        Assert.Equal(["walk1", "walk2", "walk3", "walk10", "walker"], animation.Frames);
    }

    /// <summary>
    /// The frame index is the step count divided by six, rounded down: 18 steps give index 3,
    /// walk10. Five frames take 30 steps, where a loop wraps to walk1.
    /// </summary>
    [Theory]
    [InlineData(true, 1, "walk1")]
    [InlineData(true, 5, "walk1")]
    [InlineData(true, 6, "walk2")] // 10 frames a second at 60 steps a second: six steps a frame
    [InlineData(true, 18, "walk10")]
    [InlineData(true, 29, "walker")]
    [InlineData(true, 30, "walk1")] // looped
    [InlineData(false, 30, "walker")] // held on the last frame
    [InlineData(false, 90, "walker")]
    public void Each_frame_shows_for_one_over_the_frame_rate_of_game_time(bool loop, int steps, string expected)
    {
        var animation = Load(loop);

        world.Step(steps);

        Assert.Equal(expected, Shown);
        // Without looping, play ends as soon as the last frame appears, after 4 × 6 = 24 steps.
        Assert.Equal(loop || steps < 24, animation.IsPlaying);
    }

    [Fact]
    public void Reset_goes_back_to_the_first_frame_and_plays_from_there()
    {
        var animation = Load(loop: false);
        world.Step(40);
        Assert.False(animation.IsPlaying);

        animation.ResetToBeginning();
        Assert.Equal("walk1", Shown);
        world.Step(6);

        Assert.Equal("walk2", Shown);
        Assert.True(animation.IsPlaying);
    }

    [Fact]
    public void A_paused_or_disabled_animation_or_a_stopped_clock_holds_its_frame()
    {
        var animation = Load(loop: true);
        world.Step(6);

        animation.Pause();
        world.Step(12);
        Assert.Equal("walk2", Shown);

        animation.Play();
        // Play comes first, so disabling is the only thing holding the frame now.
        animation.Enabled = false;
        world.Step(12);
        Assert.Equal("walk2", Shown);

        animation.Enabled = true;
        world.Runtime.Clock.TimeScale = 0f;
        world.Step(12);
        Assert.Equal("walk2", Shown);

        world.Runtime.Clock.TimeScale = 1f;
        world.Step(6);
        // The 36 held steps add nothing: six running steps move on by exactly one frame.
        Assert.Equal("walk3", Shown);
    }
}
