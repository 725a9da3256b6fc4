using System.Globalization;
using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>
/// One level-select button of the earlier menu's four sets. Each set keeps its own stored unlock array; a button
/// shows its number when its own entry is 1 and the lock otherwise, and its handler loads the level's scene only
/// while that entry is open. The sets differ only in the values the subclasses give.
/// </summary>
public abstract class LevelSetButton : Behaviour
{
    /// <summary>The button's level, counted from 1, within its set's array.</summary>
    public int level_no;

    /// <summary>The unlock array: entry <c>level_no</c> - 1 equal to 1 opens the button.</summary>
    protected int[] arr1;

    protected GameObject? level_image;

    protected LevelSetButton() => arr1 = Default();

    /// <summary>The name of the object whose sprite shows this set's numbers: the prefix, then the level.</summary>
    protected abstract string SpritePrefix { get; }

    protected abstract string ArrayKey { get; }

    protected abstract int ArraySize { get; }

    /// <summary>The key that marks the one-time widening of a short stored array, or null for a set without one.</summary>
    protected virtual string? WideningMarker => null;

    protected abstract string SceneOf(int handler);

    /// <summary>Records the last choice of the set and shares the sprite last laid out.</summary>
    protected abstract void Chosen(int handler);

    protected abstract void LaidOut(UiBasicSprite? sprite);

    /// <summary>Whether this button's own entry is open; a button beyond a short stored array reads as locked.</summary>
    public bool IsOpen => level_no >= 1 && level_no <= arr1.Length && arr1[level_no - 1] == 1;

    protected override void Start()
    {
        if (WideningMarker is { } marker && !Settings.HasKey(marker))
        {
            Settings.SetInt(marker, 0);
            if (Settings.HasKey(ArrayKey))
            {
                var stored = ArrayPrefs.GetIntArray(ArrayKey);
                if (stored.Length < arr1.Length)
                {
                    Array.Copy(stored, arr1, stored.Length);
                    ArrayPrefs.SetIntArray(ArrayKey, arr1);
                }
            }
        }

        if (Settings.HasKey(ArrayKey)) arr1 = ArrayPrefs.GetIntArray(ArrayKey);
        else ArrayPrefs.SetIntArray(ArrayKey, arr1);

        level_image = GameObject.Find(SpritePrefix + level_no.ToString(CultureInfo.InvariantCulture));
        var sprite = level_image?.GetComponent<UiBasicSprite>();
        LaidOut(sprite);
        if (sprite is not null) sprite.SpriteName = IsOpen ? level_no.ToString(CultureInfo.InvariantCulture) : "lock";
    }

    private int[] Default()
    {
        var values = new int[ArraySize];
        values[0] = 1;
        return values;
    }

    private protected void Choose(int handler)
    {
        if (!IsOpen) return;
        Chosen(handler);
        Runtime.LoadScene(SceneOf(handler));
    }

    protected static string Numbered(string prefix, int n) => prefix + n.ToString(CultureInfo.InvariantCulture);

    protected void level_1() => Choose(1);
    protected void level_2() => Choose(2);
    protected void level_3() => Choose(3);
    protected void level_4() => Choose(4);
    protected void level_5() => Choose(5);
    protected void level_6() => Choose(6);
    protected void level_7() => Choose(7);
    protected void level_8() => Choose(8);
    protected void level_9() => Choose(9);
    protected void level_10() => Choose(10);
    protected void level_11() => Choose(11);
    protected void level_12() => Choose(12);
    protected void level_13() => Choose(13);
    protected void level_14() => Choose(14);
    protected void level_15() => Choose(15);
    protected void level_16() => Choose(16);
    protected void level_17() => Choose(17);
    protected void level_18() => Choose(18);
    protected void level_19() => Choose(19);
    protected void level_20() => Choose(20);
    protected void level_21() => Choose(21);
    protected void level_22() => Choose(22);
    protected void level_23() => Choose(23);
    protected void level_24() => Choose(24);
    protected void level_25() => Choose(25);
    protected void level_26() => Choose(26);
    protected void level_27() => Choose(27);
    protected void level_28() => Choose(28);
    protected void level_29() => Choose(29);
    protected void level_30() => Choose(30);
    protected void level_31() => Choose(31);
    protected void level_32() => Choose(32);
    protected void level_33() => Choose(33);
    protected void level_34() => Choose(34);
    protected void level_35() => Choose(35);
    protected void level_36() => Choose(36);
    protected void level_37() => Choose(37);
    protected void level_38() => Choose(38);
    protected void level_39() => Choose(39);
    protected void level_40() => Choose(40);
    protected void level_41() => Choose(41);
    protected void level_42() => Choose(42);
    protected void level_43() => Choose(43);
    protected void level_44() => Choose(44);
    protected void level_45() => Choose(45);
    protected void level_46() => Choose(46);
    protected void level_47() => Choose(47);
    protected void level_48() => Choose(48);
    protected void level_49() => Choose(49);
    protected void level_50() => Choose(50);
}
