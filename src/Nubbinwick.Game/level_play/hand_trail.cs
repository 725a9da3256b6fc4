namespace Nubbinwick.Game;

/// <summary>The first tutorial hand of a level, dismissed by the bubbles that raise <c>hand_false_touch</c>.</summary>
public partial class hand_trail
{
    private protected override bool Dismissed { get => hand_false_touch; set => hand_false_touch = value; }
}
