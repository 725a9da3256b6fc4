using Nubbinwick.Engine;

namespace Nubbinwick.UI;

/// <summary>
/// Plays the sprites whose names start with <see cref="NamePrefix"/> on the sprite widget of its object, at
/// <see cref="FramesPerSecond"/> of game time (real time with <see cref="IgnoreTimeScale"/>). It plays from the
/// start when it first runs; disabling it holds the frame it shows. Without <see cref="Loop"/> it stops on the last
/// frame.
/// </summary>
public sealed class UiSpriteAnimation : Component
{
    public string NamePrefix = "";

    public float FramesPerSecond = 30f;

    public bool Loop = true;

    public bool IgnoreTimeScale;

    private List<string> frames = [];
    private string framesFor = "\0";
    private int index;
    private float elapsed;
    private bool playing = true;

    public bool IsPlaying => playing;

    /// <summary>The index of the frame shown.</summary>
    public int Frame => index;

    public IReadOnlyList<string> Frames
    {
        get
        {
            Rebuild();
            return frames;
        }
    }

    /// <summary>Goes on from the frame it shows.</summary>
    public void Play() => playing = true;

    public void Pause() => playing = false;

    /// <summary>Shows the first frame and plays from it.</summary>
    public void ResetToBeginning()
    {
        Rebuild();
        playing = true;
        index = 0;
        elapsed = 0f;
        Show();
    }

    protected override void Start()
    {
        Rebuild();
        Show();
    }

    protected override void Update()
    {
        Rebuild();
        if (!playing || frames.Count == 0 || !(FramesPerSecond > 0f))
        {
            return;
        }

        elapsed += IgnoreTimeScale ? Runtime.Clock.UnscaledDeltaTime : Runtime.Clock.DeltaTime;
        var rate = 1f / FramesPerSecond;

        // A small allowance keeps float sums of frame times from landing just short of a frame's end.
        while (elapsed >= rate - 1e-5f && playing)
        {
            elapsed -= rate;
            if (index + 1 < frames.Count)
            {
                index++;
            }
            else if (Loop)
            {
                index = 0;
            }
            else
            {
                playing = false;
                elapsed = 0f;
            }

            Show();
        }
    }

    private void Rebuild()
    {
        if (framesFor == NamePrefix)
        {
            return;
        }

        framesFor = NamePrefix;
        frames = NamePrefix.Length == 0 ? [] : SpriteNames.WithPrefix(Runtime.Content, NamePrefix);
        index = Math.Min(index, Math.Max(0, frames.Count - 1));
        if (frames.Count == 0 && NamePrefix.Length > 0)
        {
            Log.WarningOnce("uianim:" + NamePrefix, $"sprite animation on '{GameObject.Name}': no sprites start with '{NamePrefix}'");
        }
    }

    private void Show()
    {
        if (frames.Count > 0 && GameObject.GetComponent<UiBasicSprite>() is { } sprite)
        {
            sprite.SpriteName = frames[index];
        }
    }
}
