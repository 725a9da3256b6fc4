namespace Nubbinwick.Game;

/// <summary>The second tutorial hand of a level, dismissed by the bubbles that raise <c>hand_false_touch_1</c>.</summary>
public partial class hand_trail1
{
    private protected override bool Dismissed { get => hand_false_touch_1; set => hand_false_touch_1 = value; }
}
