namespace Quellorn.Platform.Raylib;

/// <summary>Frame durations, draw calls and managed allocation collected for <c>--bench</c>, summarised at quit.</summary>
public sealed class FrameStats(int expectedFrames = 0)
{
    readonly List<double> millis = new(expectedFrames);
    readonly List<int> draws = new(expectedFrames);
    long allocated;

    /// <summary>Frames before this many are not counted: the first ones upload and compile.</summary>
    public int WarmUp { get; init; } = 60;
    int seen;

    public int Count => millis.Count;

    /// <summary>Adds a frame: its length, its draw calls and the managed bytes the engine's thread allocated in it.</summary>
    public void Add(double frameMillis, int drawCalls, long allocatedBytes = 0)
    {
        if (seen++ < WarmUp) return;
        millis.Add(frameMillis);
        draws.Add(drawCalls);
        allocated += allocatedBytes;
    }

    public double AllocatedPerFrame => millis.Count == 0 ? 0 : allocated / (double)millis.Count;

    /// <summary>The value at quantile q (0..1) of the sorted frame times, nearest rank.</summary>
    public double Quantile(double q)
    {
        if (millis.Count == 0) return 0;
        var sorted = millis.ToArray();
        Array.Sort(sorted);
        int i = (int)Math.Clamp(Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[i];
    }

    public double MeanDrawCalls => draws.Count == 0 ? 0 : draws.Average();

    public string Summary(string what)
    {
        double median = Quantile(0.5), p99 = Quantile(0.99);
        string fps = median > 0 ? (1000 / median).ToString("F0") : "-";
        return $"{what}: median {median:F2} ms, p99 {p99:F2} ms, {fps} fps, {MeanDrawCalls:F0} draw calls per frame over {Count} frames, {AllocatedPerFrame:F0} bytes allocated per frame";
    }
}
