using Quellorn.Generation;
using Quellorn.Model;
using Quellorn.Platform;

namespace Quellorn.Scenes;

/// <summary>
/// The screen <c>--bench</c> measures: a random level of the given side built from the game's own
/// level, drawn with floor tiles, long wall pieces and pillars, lit, under a gradient sky, with a
/// camera standing in the start room and turning 0.01 radian a frame.
/// </summary>
public sealed class BenchScreen(int side, int seed) : ScreenBuilder
{
    public const int DefaultSide = 15;

    public override string name => $"bench {side}x{side}";

    public static Level MakeLevel(int side, int seed)
    {
        if (RandomLevelBuilder.Build(side, 0, maxAttempts: 50, seed: seed).level is { } planned) return planned;
        // A side the planner gives up on is still a maze to draw.
        using var _ = RandomSource.Seeded(seed);
        var level = new Level(side, side, true);
        HuntAndKill.Carver.CreateMaze(level);
        return level;
    }

    public override void Build()
    {
        var level = MakeLevel(side, seed);
        RenderSettings.skybox = new SkyMaterial { topColor = new Color(0.22f, 0.42f, 0.78f), horizonColor = new Color(0.78f, 0.86f, 0.94f) };
        RenderSettings.ambientLight = new Color(0.38f, 0.38f, 0.42f);
        RenderSettings.visibilityGrid = BenchMaze.Sight(level, BenchLook.WallHeight);

        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.88f);
        light.intensity = 0.85f;
        sun.transform.rotation = Quaternion.Euler(50, 35, 0);

        var maze = new BenchMaze(level, new BenchLook());
        maze.Build();

        var head = new GameObject("Camera") { tag = "MainCamera" };
        head.transform.position = maze.RoomCentre(Math.Max(1, level.beginX), Math.Max(1, level.beginY), 1.5f);
        var camera = head.AddComponent<Camera>();
        camera.fieldOfView = 65;
        camera.farClipPlane = 200;
        head.AddComponent<BenchTurn>();
        new GameObject("Frame rate").AddComponent<Quellorn.UI.TestFPS>();
    }
}
