/*
 * Extends the level button to sets of a hundred for level2 and level3, which add their own sprite
 * prefix, array key and record of the chosen level. What is common to both sits here: the array
 * size, the split of the numbers over two scene families, and handlers for the upper fifty, each
 * handing its number to Choose.
 */
namespace Nubbinwick.Game;

/// <summary>A set of a hundred buttons: levels 1 to 50 load "Lv" scenes, 51 to 100 the "Lvw" scenes.</summary>
public abstract class LevelSetButton100 : LevelSetButton
{
    /// <summary>
    /// Equals the highest number passed to Choose below, so a further handler needs a larger size
    /// as well.
    /// </summary>
    protected override int ArraySize => 100;

    /// <summary>
    /// The upper half starts again at 1: 50 gives "Lv" with 50, 51 gives "Lvw" with 1, and 100
    /// gives "Lvw" with 50. These are the prefixes that level and level1 use, so level 51 here
    /// shares its scene with level 1 of the second set.
    /// </summary>
    protected override string SceneOf(int handler) => handler <= 50 ? Numbered("Lv", handler) : Numbered("Lvw", handler - 50);

    /// <summary>
    /// Each handler passes the number in its own name, not an offset into the upper half; only
    /// SceneOf subtracts 50. Passing 1 here would mean level 1 and an "Lv" scene.
    /// </summary>
    protected void level_51() => Choose(51);
    protected void level_52() => Choose(52);
    protected void level_53() => Choose(53);
    protected void level_54() => Choose(54);
    protected void level_55() => Choose(55);
    protected void level_56() => Choose(56);
    protected void level_57() => Choose(57);
    protected void level_58() => Choose(58);
    protected void level_59() => Choose(59);
    protected void level_60() => Choose(60);
    protected void level_61() => Choose(61);
    protected void level_62() => Choose(62);
    protected void level_63() => Choose(63);
    protected void level_64() => Choose(64);
    protected void level_65() => Choose(65);
    protected void level_66() => Choose(66);
    protected void level_67() => Choose(67);
    protected void level_68() => Choose(68);
    protected void level_69() => Choose(69);
    protected void level_70() => Choose(70);
    protected void level_71() => Choose(71);
    protected void level_72() => Choose(72);
    protected void level_73() => Choose(73);
    protected void level_74() => Choose(74);
    protected void level_75() => Choose(75);
    protected void level_76() => Choose(76);
    protected void level_77() => Choose(77);
    protected void level_78() => Choose(78);
    protected void level_79() => Choose(79);
    protected void level_80() => Choose(80);
    protected void level_81() => Choose(81);
    protected void level_82() => Choose(82);
    protected void level_83() => Choose(83);
    protected void level_84() => Choose(84);
    protected void level_85() => Choose(85);
    protected void level_86() => Choose(86);
    protected void level_87() => Choose(87);
    protected void level_88() => Choose(88);
    protected void level_89() => Choose(89);
    protected void level_90() => Choose(90);
    protected void level_91() => Choose(91);
    protected void level_92() => Choose(92);
    protected void level_93() => Choose(93);
    protected void level_94() => Choose(94);
    protected void level_95() => Choose(95);
    protected void level_96() => Choose(96);
    protected void level_97() => Choose(97);
    protected void level_98() => Choose(98);
    protected void level_99() => Choose(99);
    protected void level_100() => Choose(100);
}
