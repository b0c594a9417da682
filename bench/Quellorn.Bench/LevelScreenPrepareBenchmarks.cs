using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Quellorn.Art;
using Quellorn.Scenes;

namespace Quellorn.Bench;

/// <summary>
/// The level screen's preparation behind the loading bar: all its steps back to back (each runs
/// in a frame of its own on the loading screen), and the single steps, so the longest frame shows.
/// </summary>
[MemoryDiagnoser, MedianColumn]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 1, iterationCount: 8)]
public class LevelScreenPrepareBenchmarks
{
    [Benchmark]
    public int PrepareAllSteps()
    {
        var steps = 0;
        foreach (var _ in new LevelScreen().Prepare()) steps++;
        return steps;
    }

    [Benchmark]
    [Arguments(0), Arguments(1), Arguments(2), Arguments(3), Arguments(4)]
    public ThemeArt PaintOneTheme(int theme) => Themes.Paint(theme);

    [Benchmark]
    public PickupArt PickupMeshes() => new();

    [Benchmark]
    public LevelSounds Sounds() => new();
}
