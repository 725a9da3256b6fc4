using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>What a way out of a level changed, to be put back when its scene does not load.</summary>
internal readonly record struct WayOut(GameObject? Card, float TimeScale, int? PlayResult, int Level, int Part, bool Stream, bool Drawing);
