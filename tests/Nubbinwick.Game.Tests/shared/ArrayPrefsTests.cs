/*
 * Pins down how ArrayPrefs stores arrays as text in Settings: the exact stored form, the round
 * trip, and the log line for each refused write or unreadable value. Writes report success as a
 * bool, and failed reads give an empty array instead of throwing. The fixture collects the logged
 * errors, so tests can demand exactly one line or none.
 */
using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Game.Tests;

public sealed class ArrayPrefsTests : IDisposable
{
    private readonly StoreFixture store = new();

    public void Dispose() => store.Dispose();

    /// <summary>
    /// These literals guard saved progress: a changed layout would still round trip, yet could no
    /// longer read values that players have already stored.
    /// </summary>
    [Fact]
    public void The_stored_layouts_are_byte_for_byte_the_fixed_ones()
    {
        var ten = new bool[10];
        ten[0] = true;
        ArrayPrefs.SetBoolArray("b", ten);
        ArrayPrefs.SetIntArray("i", [5]);
        ArrayPrefs.SetStringArray("s", ["ab", "c"]);
        ArrayPrefs.SetStringArray("e", [""]);
        ArrayPrefs.SetBoolArray("h", new bool[100]);

        Assert.Equal("AgoAAAABAA==", Settings.GetString("b"));
        Assert.Equal("AQUAAAA=", Settings.GetString("i"));
        Assert.Equal("AwIB|abc", Settings.GetString("s"));
        Assert.Equal("AwA=|", Settings.GetString("e"));
        // A bool array takes five header bytes plus one bit per entry: 100 bits need 13 bytes, 18
        // in all, which Base64 writes as 24 characters.
        Assert.Equal(18, Convert.FromBase64String(Settings.GetString("h")).Length);
        Assert.Equal(24, Settings.GetString("h").Length);
        Assert.Equal([""], ArrayPrefs.GetStringArray("e"));
        Assert.Empty(store.Errors);
    }

    [Fact]
    public void Arrays_round_trip()
    {
        // 37 is not a multiple of eight, so the last bit byte is only partly used and the count
        // must decide where the array ends.
        var bools = Enumerable.Range(0, 37).Select(i => i % 3 == 0).ToArray();
        int[] ints = [0, -1, int.MaxValue, int.MinValue, 42];
        // Covers an empty text, a comma inside a text, the longest accepted length of 255, and
        // characters outside ASCII.
        string[] texts = ["", "Lee, Jo", new string('x', 255), "ü∑"];
        Assert.True(ArrayPrefs.SetBoolArray("b", bools));
        Assert.True(ArrayPrefs.SetIntArray("i", ints));
        Assert.True(ArrayPrefs.SetStringArray("s", texts));
        Assert.Equal(bools, ArrayPrefs.GetBoolArray("b"));
        Assert.Equal(ints, ArrayPrefs.GetIntArray("i"));
        Assert.Equal(texts, ArrayPrefs.GetStringArray("s"));
        ArrayPrefs.SetBool("flag", true);
        Assert.True(ArrayPrefs.GetBool("flag"));
        // A stored 2 reads as false, so GetBool does not treat every non-zero number as true.
        Settings.SetInt("flag", 2);
        Assert.False(ArrayPrefs.GetBool("flag"));
        Assert.False(ArrayPrefs.GetBool("missing"));
        Assert.Empty(ArrayPrefs.GetIntArray("missing"));
    }

    /// <summary>
    /// The writes are delegates so that they run inside the test, after the old value is in place.
    /// The null and the 256 character text come second, behind a valid entry, so a writer that
    /// stored entries as it went would be caught.
    /// </summary>
    public static TheoryData<string, Func<bool>, string> RefusedWrites => new()
    {
        { "int empty", () => ArrayPrefs.SetIntArray("k", []), "The Int32 array cannot have 0 entries when setting k" },
        { "bool empty", () => ArrayPrefs.SetBoolArray("k", []), "The bool array cannot have 0 entries when setting k" },
        { "string empty", () => ArrayPrefs.SetStringArray("k", []), "The string array cannot have 0 entries when setting k" },
        { "string null", () => ArrayPrefs.SetStringArray("k", ["a", null]), "Can't save null entries in the string array when setting k" },
        { "string 256", () => ArrayPrefs.SetStringArray("k", ["a", new string('x', 256)]), "Strings cannot be longer than 255 characters when setting k" },
    };

    [Theory]
    [MemberData(nameof(RefusedWrites))]
    public void A_refused_write_logs_its_line_and_keeps_the_old_value(string _, Func<bool> write, string line)
    {
        Settings.SetString("k", "old");
        Assert.False(write());
        Assert.Equal("old", Settings.GetString("k"));
        Assert.Equal([line], store.Errors);
    }

    /// <summary>
    /// Each row gives the raw stored text, a label, the reader and its expected log line.
    /// Func&lt;Array&gt; lets the three typed readers share one table. A broken form is reported as
    /// corrupt and a well-formed value of another kind as the wrong type. The nine-byte bool block
    /// has a length that two ints could also have, one byte plus two times four, so only its type
    /// gives it away.
    /// </summary>
    public static TheoryData<string, string, Func<Array>, string> CorruptReads => new()
    {
        { "AwIB|ab", "string one unit short", () => ArrayPrefs.GetStringArray("k"), "Corrupt preference file for k" },
        { "AwIBabc", "string without bar", () => ArrayPrefs.GetStringArray("k"), "Corrupt preference file for k" },
        { "AQI|abc", "bar below 4", () => ArrayPrefs.GetStringArray("k"), "Corrupt preference file for k" },
        { "AQUAAAA=|a", "string of int header", () => ArrayPrefs.GetStringArray("k"), "k is not a string array" },
        { "not base64!", "int text", () => ArrayPrefs.GetIntArray("k"), "Corrupt preference file for k" },
        { "AQUAAA==", "int block length", () => ArrayPrefs.GetIntArray("k"), "Corrupt preference file for k" },
        { "AgoAAAABAAAA", "int of a nine-byte bool block", () => ArrayPrefs.GetIntArray("k"), "k is not a Int32 array" },
        { "AgoAAAA=", "bool block of 5", () => ArrayPrefs.GetBoolArray("k"), "Corrupt preference file for k" },
        { "AQUAAAAB", "bool of int block", () => ArrayPrefs.GetBoolArray("k"), "k is not a boolean array" },
        { "Av////8B", "bool negative count", () => ArrayPrefs.GetBoolArray("k"), "Corrupt preference file for k" },
        { "AgAAAAEB", "bool count too large", () => ArrayPrefs.GetBoolArray("k"), "Corrupt preference file for k" },
    };

    [Theory]
    [MemberData(nameof(CorruptReads))]
    public void A_corrupt_or_foreign_value_reads_as_empty_with_its_log_line(string stored, string _, Func<Array> read, string line)
    {
        // Written through Settings directly, since the ArrayPrefs setters would not produce these
        // broken values.
        Settings.SetString("k", stored);
        Assert.Empty(read());
        Assert.Equal([line], store.Errors);
    }

    [Fact]
    public void A_bool_count_larger_than_the_stored_bits_reads_the_full_count_with_the_rest_false()
    {
        // count 20, one bit byte with bits 0 and 1 set
        Settings.SetString("k", Convert.ToBase64String([2, 20, 0, 0, 0, 0b11]));
        // Twenty flags need three bit bytes and only one is stored, so entries 8 to 19 have no
        // bits behind them. This shortfall is accepted without shortening the array, while the far
        // larger count in CorruptReads is refused.
        var values = ArrayPrefs.GetBoolArray("k");
        Assert.Equal(20, values.Length);
        Assert.Equal([true, true], values[..2]);
        Assert.All(values[2..], Assert.False);
    }
}
