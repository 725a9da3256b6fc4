namespace Nubbinwick.Engine;

/// <summary>Bytes allocated by the fixed steps of one world, on average and at most (for measuring).</summary>
internal sealed class StepAllocations
{
    public long Steps { get; private set; }

    public long Bytes { get; private set; }

    public long Largest { get; private set; }

    public double Average => Steps == 0 ? 0 : Bytes / (double)Steps;

    public void Add(long bytes)
    {
        Steps++;
        Bytes += bytes;
        Largest = Math.Max(Largest, bytes);
    }

    public void Clear()
    {
        Steps = 0;
        Bytes = 0;
        Largest = 0;
    }
}
