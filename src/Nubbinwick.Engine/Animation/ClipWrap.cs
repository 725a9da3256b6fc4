namespace Nubbinwick.Engine;

/// <summary>What a clip does when its time passes its length.</summary>
internal enum ClipWrap
{
    /// <summary>Shows the last pose and stops: a clip player no longer counts it as playing.</summary>
    Once,
    Loop,
    PingPong,
    /// <summary>Holds the last pose and keeps playing.</summary>
    ClampForever,
}
