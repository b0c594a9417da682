using BenchmarkDotNet.Attributes;
using Quellorn.Catalogue;
using Quellorn.Platform;
using Quellorn.Platform.Headless;
using Quellorn.Play;
using Quellorn.Scenes;
using Quellorn.Codes;

namespace Quellorn.Bench;

/// <summary>
/// One 15 x 15 random level of key level 3 played through by the autopilot in the game's headless
/// run (nothing seen), from the press of replay on its end panel to its next end panel: the
/// rebuild, every frame of play and the end. Opened as a maze by its code, so it is played again
/// and again, the same level each time.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class AutoplayBenchmarks
{
    string folder = "";
    HeadlessHost host = null!;
    AutoplayDriver driver = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchGame.Open(out folder, unseen: true);
        var settings = new AutoplayDriver.Settings(null, _ => { });
        host.RegisterScreen(Screens.Loading, new LoadingScreen());
        host.RegisterScreen(Screens.Level, new LevelScreen());
        var level = Generation.RandomLevelBuilder.Build(15, 3, seed: 15).level!;
        var maze = LevelCode.Decode(LevelCode.Of(level));
        host.RegisterScreen(Screens.DirectStart, new DirectStartScreen(PlayRequest.Code(maze), settings));
        host.Start(Screens.DirectStart);
        if (!host.RunUntil(() => EngineObject.FindObjectOfType<AutoplayDriver>() is { } d && (driver = d).played > 0, 100_000))
            throw new InvalidOperationException("The first level was not played through.");
    }

    [GlobalCleanup]
    public void Cleanup() => BenchGame.Close(host, folder);

    [Benchmark]
    public int PlayALevelThrough()
    {
        var played = driver.played;
        if (!host.RunUntil(() => driver.played > played, 100_000)) throw new InvalidOperationException("The level was not finished.");
        return host.context.time.frameCount;
    }
}
