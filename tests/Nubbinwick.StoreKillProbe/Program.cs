using System.Globalization;
using Nubbinwick.Engine;

namespace Nubbinwick.StoreKillProbe;

/// <summary>
/// <c>dotnet Nubbinwick.StoreKillProbe.dll &lt;store path&gt; &lt;count&gt;</c>: writes key <c>k{i}</c> for
/// i = 0..count-1, cycling through the three kinds, and prints <c>ack k{i}</c> once each write has returned.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2 || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var count))
        {
            Console.Error.WriteLine("usage: Nubbinwick.StoreKillProbe <store path> <count>");
            return 2;
        }

        Log.ConsoleEnabled = false;
        using var store = SettingsStore.Open(args[0]);
        for (var i = 0; i < count; i++)
        {
            var key = "k" + i.ToString(CultureInfo.InvariantCulture);
            switch (i % 3)
            {
                case 0: store.SetInt(key, ProbeValues.Int(i)); break;
                case 1: store.SetFloat(key, ProbeValues.Float(i)); break;
                default: store.SetString(key, ProbeValues.String(i)); break;
            }

            Console.Out.WriteLine("ack " + key);
            Console.Out.Flush();
        }

        return 0;
    }
}
