/*
 * Packs arrays into single texts of the settings store and unpacks them again. Each setter checks
 * its input, builds a byte block led by the type byte and passes it through Store; each getter
 * decodes the block, checks its size and type, and only then reads values. A missing key, a wrong
 * type and a corrupt value all come back as an empty array, the latter two with a logged error.
 * The Pad methods then bring such short results up to the length an owner needs and save them.
 */
using System.Buffers.Binary;
using System.Text;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// Single bools and int, bool and string arrays on top of the settings store, each array one Base64 text.
/// The stored layout is fixed byte for byte (older installs hold it), so it never changes here:
/// byte 0 is the element type (1 int, 2 bool, 3 string header).
/// </summary>
public static class ArrayPrefs
{
    /// <summary>A bool count above this is not something the game ever stores: the value is corrupt.</summary>
    public const int MaxBoolCount = 1 << 20;

    public static void SetBool(string key, bool value) => Settings.SetInt(key, value ? 1 : 0);

    /// <summary>
    /// Only a stored 1 reads as true; any other number counts as false.
    /// </summary>
    public static bool GetBool(string key) => Settings.GetInt(key) == 1;

    public static bool SetIntArray(string key, int[] values)
    {
        if (values is null || values.Length == 0)
        {
            Log.Error("The Int32 array cannot have 0 entries when setting " + key);
            return false;
        }
        // One type byte, then four little-endian bytes per value: [7, -1] takes 9 bytes, 01 07 00
        // 00 00 FF FF FF FF.
        var block = new byte[1 + 4 * values.Length];
        block[0] = 1;
        for (int i = 0; i < values.Length; i++) BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(1 + 4 * i), values[i]);
        return Store(key, Convert.ToBase64String(block));
    }

    public static int[] GetIntArray(string key)
    {
        if (!Settings.HasKey(key)) return [];
        var block = Decode(Settings.GetString(key));
        // Without its type byte the block must be whole 4-byte values: 9 bytes give two, while 8
        // bytes leave a remainder of 3 and are refused.
        if (block is null || (block.Length - 1) % 4 != 0 || block.Length == 0)
            return Corrupt<int>(key);
        if (block[0] != 1)
        {
            Log.Error(key + " is not a Int32 array");
            return [];
        }
        var values = new int[(block.Length - 1) / 4];
        for (int i = 0; i < values.Length; i++) values[i] = BinaryPrimitives.ReadInt32LittleEndian(block.AsSpan(1 + 4 * i));
        return values;
    }

    public static bool SetBoolArray(string key, bool[] values)
    {
        if (values is null || values.Length == 0)
        {
            Log.Error("The bool array cannot have 0 entries when setting " + key);
            return false;
        }
        // Type byte, 4-byte count, then eight flags to a byte, rounded up. Ten flags take 5 + 17 /
        // 8 = 7 bytes, and flag 9 sits in byte 6 as bit 1. The count is stored because the padding
        // bits of the last byte look like false flags.
        var block = new byte[5 + (values.Length + 7) / 8];
        block[0] = 2;
        BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(1), values.Length);
        for (int k = 0; k < values.Length; k++)
            if (values[k]) block[5 + k / 8] |= (byte)(1 << (k % 8));
        return Store(key, Convert.ToBase64String(block));
    }

    public static bool[] GetBoolArray(string key)
    {
        if (!Settings.HasKey(key)) return [];
        var block = Decode(Settings.GetString(key));
        // SetBoolArray refuses empty arrays, so a block it wrote has at least one byte of flags
        // after the 5-byte head.
        if (block is null || block.Length <= 5) return Corrupt<bool>(key);
        if (block[0] != 2)
        {
            Log.Error(key + " is not a boolean array");
            return [];
        }
        int count = BinaryPrimitives.ReadInt32LittleEndian(block.AsSpan(1));
        // A negative or absurd count cannot come from a store of ours: reading it would allocate without bound.
        if (count < 0 || count > MaxBoolCount) return Corrupt<bool>(key);
        var values = new bool[count];
        int bits = (block.Length - 5) * 8;
        // Stops at whichever ends first, the count or the bits. A count of 20 with one byte of
        // flags reads 8 of them and leaves the other 12 false.
        for (int k = 0; k < count && k < bits; k++) values[k] = (block[5 + k / 8] & (1 << (k % 8))) != 0;
        return values;
    }

    public static bool SetStringArray(string key, string?[] values)
    {
        if (values is null || values.Length == 0)
        {
            Log.Error("The string array cannot have 0 entries when setting " + key);
            return false;
        }
        // Every entry is checked before anything is written, so one bad string leaves the stored
        // value as it was.
        foreach (var v in values)
        {
            if (v is null)
            {
                Log.Error("Can't save null entries in the string array when setting " + key);
                return false;
            }
            // Each length is kept in a single header byte; a length of 256 would wrap to 0 in the
            // cast and shift the strings after it.
            if (v.Length >= 256)
            {
                Log.Error("Strings cannot be longer than 255 characters when setting " + key);
                return false;
            }
        }
        var header = new byte[1 + values.Length];
        header[0] = 3;
        var text = new StringBuilder();
        for (int i = 0; i < values.Length; i++)
        {
            header[1 + i] = (byte)values[i]!.Length;
            text.Append(values[i]);
        }
        // Only the header is Base64; the strings follow as plain text, joined without separators.
        // ["ab", "c|d"] has the header 03 02 03 and is stored as "AwID|abc|d".
        return Store(key, Convert.ToBase64String(header) + "|" + text);
    }

    public static string[] GetStringArray(string key)
    {
        if (!Settings.HasKey(key)) return [];
        var stored = Settings.GetString(key);
        // Base64 has no bar in its alphabet, so the first one ends the header, even if the strings
        // contain bars themselves.
        int bar = stored.IndexOf('|');
        // The shortest padded Base64 of a non-empty header is four characters; the test also
        // catches -1, when there is no bar.
        if (bar < 4) return Corrupt<string>(key);
        var header = Decode(stored[..bar]);
        if (header is null || header.Length == 0) return Corrupt<string>(key);
        if (header[0] != 3)
        {
            Log.Error(key + " is not a string array");
            return [];
        }
        var values = new string[header.Length - 1];
        int at = bar + 1;
        for (int i = 0; i < values.Length; i++)
        {
            int length = header[1 + i];
            // A header that promises more characters than are left would make Substring throw.
            if (at + length > stored.Length) return Corrupt<string>(key);
            values[i] = stored.Substring(at, length);
            at += length;
        }
        return values;
    }

    /// <summary>
    /// An owner's array as it must be: a stored one shorter than <paramref name="size"/> is padded with the
    /// owner's initial values and stored back, so that no reader indexes past its end.
    /// </summary>
    public static bool[] PadBoolArray(string key, bool[] stored, int size, Func<int, bool> initial)
    {
        // A longer array is handed back untrimmed, so a caller may get more than size entries.
        if (stored.Length >= size) return stored;
        var padded = new bool[size];
        // With 3 stored entries and a size of 5, entries 0 to 2 are kept and initial supplies 3
        // and 4.
        for (int i = 0; i < size; i++) padded[i] = i < stored.Length ? stored[i] : initial(i);
        Log.Error($"The stored array {key} holds {stored.Length} of {size} entries; the rest take their initial values");
        SetBoolArray(key, padded);
        return padded;
    }

    /// <summary>The int-array form of <see cref="PadBoolArray"/>.</summary>
    public static int[] PadIntArray(string key, int[] stored, int size, Func<int, int> initial)
    {
        if (stored.Length >= size) return stored;
        var padded = new int[size];
        for (int i = 0; i < size; i++) padded[i] = i < stored.Length ? stored[i] : initial(i);
        Log.Error($"The stored array {key} holds {stored.Length} of {size} entries; the rest take their initial values");
        SetIntArray(key, padded);
        return padded;
    }

    private static bool Store(string key, string text) => Settings.TrySetString(key, text);

    private static byte[]? Decode(string text)
    {
        try
        {
            return Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// Logs and returns an empty array in place of throwing, so a damaged value can still be
    /// refilled by the Pad methods.
    /// </summary>
    private static T[] Corrupt<T>(string key)
    {
        Log.Error("Corrupt preference file for " + key);
        return [];
    }
}
