using Nubbinwick.Engine;

namespace Nubbinwick.UI;

/// <summary>
/// Gives a widget the looks of a button: a tint and optionally a sprite for hover, press and disabled, eased in
/// over <see cref="Duration"/> of real time (buttons answer also while the game is paused). Only the colour's red,
/// green and blue are touched, so alpha fades on the same widget keep working; and what the widget showed when the
/// button left its normal look is what it gets back, so colours and sprites that game code sets are kept.
/// </summary>
public sealed class UiButton : Component, IUiPointerHandler
{
    /// <summary>The object whose widget changes; when not set, the button's own object.</summary>
    public GameObject? TweenTarget;

    public Color HoverColor = new(0.88f, 0.88f, 0.88f);

    public Color PressedColor = new(0.7f, 0.7f, 0.7f);

    public Color DisabledColor = new(0.5f, 0.5f, 0.5f);

    /// <summary>Sprites for each look; an empty name leaves the sprite as it is.</summary>
    [AssetName("sprites")]
    public string HoverSprite = "";

    [AssetName("sprites")]
    public string PressedSprite = "";

    [AssetName("sprites")]
    public string DisabledSprite = "";

    /// <summary>Seconds of real time a change of tint takes.</summary>
    public float Duration = 0.15f;

    private Color normalColor;
    private string normalSprite = "";
    private Color from;
    private Color to;
    private float progress = 1f;
    private bool held;
    private bool over;

    public ButtonState State { get; private set; } = ButtonState.Normal;

    /// <summary>Enabled, with its box (if it has one) taking presses. Setting it switches the box and the disabled look.</summary>
    public bool IsEnabled
    {
        get => Enabled && GameObject.GetComponent<UiBoxCollider>() is not { Enabled: false };
        set
        {
            if (GameObject.GetComponent<UiBoxCollider>() is { } box)
            {
                box.Enabled = value;
            }

            SetState(value ? (over ? ButtonState.Hover : ButtonState.Normal) : ButtonState.Disabled, instant: false);
        }
    }

    /// <summary>Shows a look now, as the pointer would.</summary>
    public void SetState(ButtonState state, bool instant)
    {
        var widget = Widget();
        if (widget is null || state == State)
        {
            State = state;
            return;
        }

        if (State == ButtonState.Normal && progress >= 1f)
        {
            normalColor = widget.Color;
            normalSprite = (widget as UiBasicSprite)?.SpriteName ?? "";
        }

        State = state;
        from = widget.Color;
        to = state switch
        {
            ButtonState.Hover => HoverColor,
            ButtonState.Pressed => PressedColor,
            ButtonState.Disabled => DisabledColor,
            _ => normalColor,
        };
        progress = instant || !(Duration > 0) ? 1f : 0f;
        Apply(widget);

        if (widget is UiBasicSprite sprite)
        {
            var name = state switch
            {
                ButtonState.Hover => HoverSprite,
                ButtonState.Pressed => PressedSprite,
                ButtonState.Disabled => DisabledSprite,
                _ => "",
            };
            if (name.Length > 0)
            {
                sprite.SpriteName = name;
            }
            else if (state == ButtonState.Normal && HasStateSprites)
            {
                sprite.SpriteName = normalSprite;
            }
        }
    }

    void IUiPointerHandler.OnUiPress(bool down, in UiPointer pointer)
    {
        held = down;
        if (IsEnabled)
        {
            SetState(down ? ButtonState.Pressed : over ? ButtonState.Hover : ButtonState.Normal, instant: false);
        }
    }

    void IUiPointerHandler.OnUiHover(bool isOver)
    {
        over = isOver;
        if (IsEnabled)
        {
            SetState(held && isOver ? ButtonState.Pressed : isOver ? ButtonState.Hover : ButtonState.Normal, instant: false);
        }
    }

    protected override void Update()
    {
        if (progress >= 1f || Widget() is not { } widget)
        {
            return;
        }

        progress = Math.Min(1f, progress + (Runtime.Clock.UnscaledDeltaTime / Duration));
        Apply(widget);
    }

    protected override void OnDisable()
    {
        held = false;
        over = false;
        if (State != ButtonState.Disabled)
        {
            SetState(ButtonState.Normal, instant: true);
        }
    }

    private bool HasStateSprites => HoverSprite.Length > 0 || PressedSprite.Length > 0 || DisabledSprite.Length > 0;

    private UiWidget? Widget() => (TweenTarget != null ? TweenTarget : GameObject).GetComponent<UiWidget>();

    private void Apply(UiWidget widget)
    {
        var c = Color.Lerp(from, to, progress);
        widget.Color = c.WithAlpha(widget.Color.A);
    }
}
