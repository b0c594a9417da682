using Quellorn.Platform.Headless;
using Quellorn.Scenes;
using Quellorn.StandIns;

namespace Quellorn.Bench;

/// <summary>The game's benchmarks' headless host: a fresh folder and a fresh shared state, no adverts; closed with both gone.</summary>
static class BenchGame
{
    /// <summary>A host on a fresh folder; <paramref name="unseen"/> as the game's headless run is (nothing only a picture shows is worked out).</summary>
    public static HeadlessHost Open(out string folder, bool unseen = false)
    {
        folder = Path.Combine(Path.GetTempPath(), "quellorn-bench-" + Guid.NewGuid().ToString("N"));
        GameState.Reset();
        InterstitialClient.switchedOff = true;
        return unseen ? new HeadlessHost(Platform.EnginePaths.UnderFolder(folder), unseen: true) : new HeadlessHost(folder);
    }

    public static void Close(HeadlessHost host, string folder)
    {
        host.Dispose();
        GameState.Reset();
        Directory.Delete(folder, true);
    }
}
