using Nubbinwick.Engine;

namespace Nubbinwick.UI;

/// <summary>
/// Calls a method by name on a target object when its button is clicked (or pressed, released, hovered: see
/// <see cref="Trigger"/>). Every click first records the clicked object's name in <see cref="BtnName"/>, before
/// the component looks at whether it is enabled or what its trigger is, so the name is recorded even when no call
/// is made. The call finds public and non-public methods on every component of the target, passing the button's
/// object to a handler that takes one.
/// </summary>
public partial class ButtonMessage : IUiPointerHandler
{
    /// <summary>The object called; when not set, the button's own object.</summary>
    public GameObject? Target;

    public string FunctionName = "";

    public ButtonTrigger Trigger = ButtonTrigger.OnClick;

    /// <summary>Also calls every active object below the target.</summary>
    public bool IncludeChildren;

    void IUiPointerHandler.OnUiClick(in UiPointer pointer)
    {
        BtnName = GameObject.Name;
        if (Enabled && Trigger == ButtonTrigger.OnClick)
        {
            Send();
        }
    }

    void IUiPointerHandler.OnUiPress(bool down, in UiPointer pointer)
    {
        if (Enabled && Trigger == (down ? ButtonTrigger.OnPress : ButtonTrigger.OnRelease))
        {
            Send();
        }
    }

    void IUiPointerHandler.OnUiHover(bool over)
    {
        if (Enabled && Trigger == (over ? ButtonTrigger.OnMouseOver : ButtonTrigger.OnMouseOut))
        {
            Send();
        }
    }

    /// <summary>Makes the call now, as a trigger would.</summary>
    public void Send()
    {
        if (string.IsNullOrEmpty(FunctionName))
        {
            return;
        }

        var target = Target != null ? Target : GameObject;
        if (!IncludeChildren)
        {
            MethodCalls.Send(target, FunctionName, GameObject);
            return;
        }

        foreach (var t in target.GetComponentsInChildren<Transform>())
        {
            MethodCalls.Send(t.GameObject, FunctionName, GameObject);
        }
    }
}
