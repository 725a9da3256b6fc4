/*
 * Holds one measurement and prints it alike in any culture, 1.23456 as 1.235.
 */
using System.Globalization;

namespace Nubbinwick.Bench;

public sealed record Figure(string Name, double Value, string Unit)
{
    public override string ToString() => $"{Name} {Value.ToString("0.###", CultureInfo.InvariantCulture)} {Unit}";
}
