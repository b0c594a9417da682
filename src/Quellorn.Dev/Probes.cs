using Quellorn.Platform;

namespace Quellorn.Dev;

/// <summary>The check pictures and the demo that a developer can show instead of the game with a hidden option.</summary>
public static class Probes
{
    public const string Demo = "demo";

    public static IReadOnlyList<string> Names { get; } = [Demo, .. ProbeScreen.Names, .. EditorProbe.Names, SoundProbe.Name, CrashProbe.Name];

    /// <summary>The screen that shows the named probe; the demo walks its maze.</summary>
    public static ScreenBuilder Create(string name, int seed) =>
        name == Demo ? new DemoScreen(seed) : name == SoundProbe.Name ? new SoundProbe() : name == CrashProbe.Name ? new CrashProbe()
        : EditorProbe.Names.Contains(name) ? EditorProbe.Create(name, seed) : new ProbeScreen(name);
}
