using System.Numerics;

namespace Nubbinwick.Desktop.Hosting;

/// <summary>One frame's input as the host samples it, with the pointer already on the virtual canvas.</summary>
internal readonly record struct HostInput(Vector2 PointerCanvas, bool PointerHeld, bool PointerPresent, bool BackPressed, float Wheel = 0f);
