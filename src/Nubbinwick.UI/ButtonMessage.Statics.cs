namespace Nubbinwick.UI;

public partial class ButtonMessage : Nubbinwick.Engine.Behaviour
{
    /// <summary>The name of the object last clicked through any button message, stored before the button's own tests.</summary>
    public static string? BtnName;
}
