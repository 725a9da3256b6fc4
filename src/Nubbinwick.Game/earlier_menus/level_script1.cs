using System.Globalization;
using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>
/// A select of fifty buttons, "1" to "50", over the map's unlock array: open levels show their picture and can
/// be pressed, locked ones show the lock with their collider and button off. A press loads "gameplay".
/// </summary>
public partial class level_script1 : Behaviour
{
    /// <summary>The picture of a locked button.</summary>
    public string locked = "lock";

    /// <summary>The picture of each open level, by index = level - 1.</summary>
    public string[] level_img = new string[100];

    private readonly GameObject?[] levelBtn = new GameObject?[100];

    protected override void Awake()
    {
        isUnlock = new bool[100];
        isUnlock[0] = true;
        if (Settings.HasKey("isLevelUnlock"))
            isUnlock = ArrayPrefs.PadBoolArray("isLevelUnlock", ArrayPrefs.GetBoolArray("isLevelUnlock"), 100, i => i == 0);
        else ArrayPrefs.SetBoolArray("isLevelUnlock", isUnlock);

        for (var i = 0; i < 50; i++)
        {
            var button = levelBtn[i] = GameObject.Find((i + 1).ToString(CultureInfo.InvariantCulture));
            if (button is null) continue;
            var open = isUnlock[i];
            if (button.GetComponent<UiBoxCollider>() is { } box) box.Enabled = open;
            if (!open && button.GetComponent<ButtonMessage>() is { } message) message.Enabled = false;
            if (button.GetComponent<UiSprite2D>() is { } picture)
                picture.SpriteName = open && i < level_img.Length && !string.IsNullOrEmpty(level_img[i]) ? level_img[i] : locked;
        }
    }

    private void OnLevelClick()
    {
        isLevelBtnPressed = true;
        Runtime.LoadScene("gameplay");
    }
}
