using System.Globalization;

namespace Nubbinwick.StoreKillProbe;

/// <summary>The values the probe writes, shared with the test that checks them.</summary>
public static class ProbeValues
{
    public static int Int(int i) => i * 7 + 1;

    public static float Float(int i) => i + 0.25f;

    public static string String(int i) => "value " + i.ToString(CultureInfo.InvariantCulture) + " ✓";
}
