using Nubbinwick.Engine;

namespace Nubbinwick.UI;

/// <summary>
/// Moves one property from a start value to an end value over <see cref="Duration"/> seconds of game time (real
/// time with <see cref="IgnoreTimeScale"/>), so a game-time tween halts while the time scale is 0. A tween plays
/// while it is enabled: one enabled in the scene plays when it first runs; <see cref="ResetToBeginning"/> puts it
/// back to its start, and <see cref="PlayForward"/> or <see cref="PlayReverse"/> enables it and sets the way it runs.
/// A <see cref="TweenStyle.Once"/> tween disables itself at the end and then calls <see cref="OnFinishedMethod"/> by
/// name on <see cref="OnFinishedTarget"/> (its own object when not set).
/// </summary>
public abstract class UiTweener : Component
{
    public float Duration = 1f;

    /// <summary>Seconds waited after each start before it moves.</summary>
    public float Delay;

    public TweenStyle Style = TweenStyle.Once;

    public TweenEase Ease = TweenEase.Linear;

    public bool IgnoreTimeScale;

    public GameObject? OnFinishedTarget;

    public string OnFinishedMethod = "";

    private float factor;
    private int direction = 1;
    private bool begun;
    private float delayLeft;

    /// <summary>Progress from the start (0) to the end (1), before easing.</summary>
    public float Factor => factor;

    /// <summary>Whether it runs towards the end value.</summary>
    public bool PlaysForward => direction > 0;

    /// <summary>Raised when a Once tween reaches its end.</summary>
    public event Action<UiTweener>? Finished;

    /// <summary>Back to the start of the way it runs (the end value when reversed), shown at once; the delay waits again.</summary>
    public void ResetToBeginning()
    {
        begun = false;
        factor = direction > 0 ? 0f : 1f;
        Sample(factor);
    }

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    public void Play(bool forward)
    {
        direction = forward ? 1 : -1;
        Enabled = true;
    }

    /// <summary>Shows the property at a point of the way (0 start, 1 end), eased.</summary>
    public void Sample(float at)
    {
        factor = Math.Clamp(at, 0f, 1f);
        Apply(Eased(factor));
    }

    protected override void Update()
    {
        var dt = IgnoreTimeScale ? Runtime.Clock.UnscaledDeltaTime : Runtime.Clock.DeltaTime;
        if (!begun)
        {
            begun = true;
            delayLeft = Delay;
        }

        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f)
            {
                return;
            }

            dt = -delayLeft;
            delayLeft = 0f;
        }

        Advance(dt);
    }

    /// <summary>Writes the property for an eased progress; values beyond 0 and 1 do not occur.</summary>
    protected abstract void Apply(float t);

    private void Advance(float dt)
    {
        var step = Duration > 0f ? dt / Duration : 1f;
        var next = factor + (direction * step);
        switch (Style)
        {
            case TweenStyle.Loop:
                if (next > 1f || next < 0f)
                {
                    next -= MathF.Floor(next);
                }

                Sample(next);
                return;
            case TweenStyle.PingPong:
                while (next > 1f || next < 0f)
                {
                    next = next > 1f ? 2f - next : -next;
                    direction = -direction;
                }

                Sample(next);
                return;
        }

        if ((direction > 0 && next >= 1f) || (direction < 0 && next <= 0f))
        {
            Sample(direction > 0 ? 1f : 0f);
            begun = false;
            Enabled = false;
            Finished?.Invoke(this);
            if (OnFinishedMethod.Length > 0)
            {
                MethodCalls.Send(OnFinishedTarget != null ? OnFinishedTarget : GameObject, OnFinishedMethod);
            }

            return;
        }

        Sample(next);
    }

    private float Eased(float t) => Ease switch
    {
        TweenEase.EaseIn => 1f - MathF.Cos(t * MathF.PI / 2f),
        TweenEase.EaseOut => MathF.Sin(t * MathF.PI / 2f),
        TweenEase.EaseInOut => t - (MathF.Sin(t * 2f * MathF.PI) / (2f * MathF.PI)),
        _ => t,
    };
}
