using BenchmarkDotNet.Attributes;
using Quellorn.Generation;
using Quellorn.Model;
using Quellorn.Platform;
using Quellorn.Platform.Headless;
using Quellorn.Platform.UI;
using Quellorn.World;

namespace Quellorn.Bench;

/// <summary>
/// Clearing a built 15 x 15 random level and building it again, in 3D and as its overview map,
/// with the level screen's own templates, headless.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class WorldBenchmarks
{
    string folder = "";
    HeadlessHost host = null!;
    MazeGenerate builder = null!;
    MazeGenerateTexture map = null!;
    Level level = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "quellorn-bench-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(folder);
        host.RegisterScreen(0, new DelegateScreen("world", () => { }));
        host.Start(0);
        host.RunFrames(1);
        var templates = new LevelTemplates();
        builder = LevelWorld.Builder(new GameObject("LevelController"), templates, new GameObject("Maze"), new GameObject("Player1"), new GameObject("Sun"));
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var image = new GameObject("MapImage");
        image.transform.SetParent(canvas.transform, false);
        (image.GetComponent<RectTransform>() ?? image.AddComponent<RectTransform>()).sizeDelta = new Vector2(560, 560);
        image.AddComponent<RawImage>();
        map = image.AddComponent<MazeGenerateTexture>();
        map.mapTexture = Art.MapAtlas.Build();
        map.terranTop = templates.themes.All.Select(t => t.top).ToArray();
        level = RandomLevelBuilder.Build(15, 3, seed: 15).level!;
        builder.initLevel(level, 0);
        map.initLevel(level, 1);
        host.RunFrames(1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>What a replay or the next level costs before its first frame: clear, build, paint the map, end the frame.</summary>
    [Benchmark]
    public void ClearAndBuildWithMap()
    {
        builder.clearMaze();
        builder.initLevel(level, 0);
        map.initLevel(level, 1);
        host.RunFrames(1);
    }
}
