namespace Nubbinwick.UI;

/// <summary>
/// A component that reacts to the pointer on the widget object it sits on (the object whose box collider took the
/// press). Every such component of the object hears every event, enabled or not, and decides for itself whether being
/// disabled matters: a disabled button message still records the clicked name.
/// </summary>
public interface IUiPointerHandler
{
    /// <summary>The press began on this object (down), or the press that began here ended, wherever the pointer is (up).</summary>
    void OnUiPress(bool down, in UiPointer pointer) { }

    /// <summary>A press that began here was released over this object without having dragged a scroll view.</summary>
    void OnUiClick(in UiPointer pointer) { }

    /// <summary>The pointer came over this object or left it (also while a press that began here is held).</summary>
    void OnUiHover(bool over) { }

    /// <summary>Every frame a press that began here is held, also when the pointer is still.</summary>
    void OnUiDrag(in UiPointer pointer) { }
}
