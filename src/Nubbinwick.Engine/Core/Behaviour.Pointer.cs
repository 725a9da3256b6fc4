namespace Nubbinwick.Engine;

/// <summary>
/// Pointer callbacks, on the enabled behaviours of the object whose collider is under the pointer (see
/// <see cref="PointerRouter"/>). In a frame: press, drag or release first, then exit and enter.
/// </summary>
public abstract partial class Behaviour
{
    /// <summary>The press began on this object's collider.</summary>
    protected virtual void OnPointerDown() { }

    /// <summary>Every frame after the press while it is held, also when the pointer does not move.</summary>
    protected virtual void OnPointerDrag() { }

    /// <summary>The press that began here ended, wherever the pointer is now.</summary>
    protected virtual void OnPointerUp() { }

    /// <summary>The press that began here ended over this object: a click.</summary>
    protected virtual void OnPointerClick() { }

    protected virtual void OnPointerEnter() { }

    protected virtual void OnPointerExit() { }

    internal void CallOnPointerDown() => OnPointerDown();

    internal void CallOnPointerDrag() => OnPointerDrag();

    internal void CallOnPointerUp() => OnPointerUp();

    internal void CallOnPointerClick() => OnPointerClick();

    internal void CallOnPointerEnter() => OnPointerEnter();

    internal void CallOnPointerExit() => OnPointerExit();
}
