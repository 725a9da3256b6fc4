namespace Nubbinwick.Replays;

/// <summary>A tap of a stored solution on the UI button at <see cref="Button"/> (a path below "UI Root"), at <see cref="At"/> seconds of play: the gravity button's road.</summary>
public sealed record TappedButton(float At, string Button);
