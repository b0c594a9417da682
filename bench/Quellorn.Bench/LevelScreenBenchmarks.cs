using BenchmarkDotNet.Attributes;
using Quellorn.Platform;
using Quellorn.Platform.Headless;
using Quellorn.Play;
using Quellorn.Scenes;

namespace Quellorn.Bench;

/// <summary>
/// The level screen's rebuild between two plays of a 15 x 15 random level with three key colours:
/// the maze cleared, the 3D maze and its map built again, and the frame that removes the old one.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class LevelScreenBenchmarks
{
    string folder = "";
    HeadlessHost host = null!;
    LevelManager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchGame.Open(out folder);
        host.RegisterScreen(Screens.Level, new LevelScreen());
        host.RegisterScreen(Screens.DirectStart, new DirectStartScreen(PlayRequest.Random(5, 3, 1)));
        host.Start(Screens.DirectStart);
        if (!host.RunUntil(() => EngineObject.FindObjectOfType<LevelManager>() != null, 60))
            throw new InvalidOperationException("The level screen did not open.");
        host.RunFrames(2);
        manager = EngineObject.FindObjectOfType<LevelManager>()!;
    }

    [GlobalCleanup]
    public void Cleanup() => BenchGame.Close(host, folder);

    [Benchmark]
    public void ClearAndBuild15x15()
    {
        manager.repeatLevel();
        host.RunFrames(1);
    }
}
