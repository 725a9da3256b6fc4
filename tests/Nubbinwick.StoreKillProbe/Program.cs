using System.Globalization;
using Nubbinwick.Engine;

namespace Nubbinwick.StoreKillProbe;

/// <summary>
/// <c>dotnet Nubbinwick.StoreKillProbe.dll &lt;store path&gt; &lt;count&gt;</c>: writes key <c>k{i}</c> for
/// i = 0..count-1, cycling through the three kinds, and prints <c>ack k{i}</c> once each write has returned.
/// <c>&lt;store path&gt; fill</c>: ignores the file-size signal as the game does, writes large values until one
/// no longer reaches the file, prints <c>full after N</c> and ends normally. <c>&lt;store path&gt; exchange ...</c>: see
/// <see cref="Exchanges"/>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is [var fillPath, "fill"])
        {
            return Fill(fillPath);
        }

        if (args is [var exchangePath, "exchange", var name, var killAt])
        {
            return Exchanges.Run(exchangePath, name, int.Parse(killAt, CultureInfo.InvariantCulture));
        }

        if (args.Length != 2 || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var count))
        {
            Console.Error.WriteLine("usage: Nubbinwick.StoreKillProbe <store path> <count> | <store path> fill | <store path> exchange <name> <kill at>");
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

    private static int Fill(string path)
    {
        FileSizeSignal.Ignore();
        Log.ConsoleEnabled = false;
        using var store = SettingsStore.Open(path);
        var value = new string('x', 64 * 1024);
        for (var i = 0; i < 1000; i++)
        {
            if (!store.TrySetString("big" + i.ToString(CultureInfo.InvariantCulture), value))
            {
                Console.Out.WriteLine("full after " + i.ToString(CultureInfo.InvariantCulture));
                return 0;
            }
        }

        Console.Out.WriteLine("never full");
        return 0;
    }
}
