using BenchmarkDotNet.Attributes;
using Quellorn.Model;

namespace Quellorn.Bench;

/// <summary>One complete random level of 15 × 15 at key level 3: carving, numbering, exit, plan, retries included.</summary>
[MemoryDiagnoser, MedianColumn]
public class GenerationBenchmarks
{
    private int seed;

    [Benchmark]
    public Level RandomLevel() => Levels.Random(15, 3, ++seed);
}
