using Quellorn.Platform.Headless;
using Quellorn.Scenes;
using Quellorn.Services;

namespace Quellorn.Bench;

/// <summary>The game's benchmarks' headless host: a fresh folder and a fresh shared state, no adverts; closed with both gone.</summary>
static class BenchGame
{
    public static HeadlessHost Open(out string folder)
    {
        folder = Path.Combine(Path.GetTempPath(), "quellorn-bench-" + Guid.NewGuid().ToString("N"));
        GameState.Reset();
        InterstitialClient.switchedOff = true;
        return new HeadlessHost(folder);
    }

    public static void Close(HeadlessHost host, string folder)
    {
        host.Dispose();
        GameState.Reset();
        Directory.Delete(folder, true);
    }
}
