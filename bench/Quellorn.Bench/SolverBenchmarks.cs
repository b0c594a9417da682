using BenchmarkDotNet.Attributes;
using Quellorn.Analysis;
using Quellorn.Model;

namespace Quellorn.Bench;

/// <summary>The solver on 15 × 15 levels of key level 3, as random play makes them: both routes, and the all-items route alone.</summary>
[MemoryDiagnoser, MedianColumn]
public class SolverBenchmarks
{
    private Level[] levels = [];
    private int next;

    [GlobalSetup]
    public void Setup() => levels = Enumerable.Range(1, 64).Select(seed => Levels.Random(15, 3, seed)).ToArray();

    [Benchmark]
    public SolveResult Solve() => LevelSolver.Solve(levels[next++ & 63]);

    [Benchmark]
    public int AllItemsRoute() => LevelSolver.AllItemsRoute(levels[next++ & 63]).Count;
}
