using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// What an earlier run stored survives a level of every kind played in a later run, whose statics start fresh
/// (no map, no home screen, no start-up scene loaded them): every writer starts from the stored arrays.
/// </summary>
public sealed class StoredProgressTests
{
    /// <summary>Level 36, which none of the levels played here touches.</summary>
    private const int Earlier = 35;

    private static readonly string[] BoolArrays =
    [
        "level_play_done1_key", "level_play_done2_key", "level_play_done3_key", "achievement", "isLevelUnlock",
        "LevelPartFirst", "LevelPartSecond", "LevelPartThird", "achieve_claim_arr",
    ];

    private static readonly string[] IntArrays = ["achieve_value_arr", "FirstPartScore", "SecondPartScore", "ThirdPartScore", "LevelCandyCollect", "level_replay_store"];

    /// <summary>Normal, candy (limited candy, limited time), fruit (both), gravity, a blue level, treasure and daily-bonus treasure.</summary>
    public static TheoryData<string> Kinds() => ["Lv1", "Lv8_2", "Lv9_3", "Lv11_2", "Lv11_3", "Lv21", "Lv31", "treaser1", "treaser11"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Progress_of_an_earlier_run_survives_a_level_played_with_fresh_statics(string name)
    {
        var stored = new Dictionary<string, object>();
        LevelReplay.Play(LevelSolution.Named(name), stored: EarlierRun, after: () =>
        {
            foreach (var key in BoolArrays) stored[key] = ArrayPrefs.GetBoolArray(key);
            foreach (var key in IntArrays) stored[key] = ArrayPrefs.GetIntArray(key);
        });

        foreach (var key in BoolArrays)
        {
            var array = (bool[])stored[key];
            Assert.True(array.Length > Earlier && array[Earlier] && array[1], $"{name} lost the earlier run's '{key}'");
        }
        foreach (var key in IntArrays)
        {
            var array = (int[])stored[key];
            Assert.True(array.Length > Earlier && array[Earlier] >= 7 && array[fish_add_script.FishCounterSlot] >= 7, $"{name} lost the earlier run's '{key}'");
        }
    }

    /// <summary>The store as an earlier run left it; then the statics start as a new process's do.</summary>
    private static void EarlierRun()
    {
        foreach (var key in BoolArrays)
        {
            var array = new bool[100];
            array[0] = array[1] = array[Earlier] = true;
            ArrayPrefs.SetBoolArray(key, array);
        }
        foreach (var key in IntArrays)
        {
            var array = new int[100];
            array[fish_add_script.FishCounterSlot] = 7;
            array[Earlier] = 7;
            ArrayPrefs.SetIntArray(key, array);
        }
        SharedState.Reset();
    }
}
