using Quellorn.Generation;
using Quellorn.Model;
using Quellorn.Platform;
using Quellorn.World;

namespace Quellorn.Dev;

/// <summary>
/// The screen <c>--bench</c> measures: a random level of the given side built by the level screen's
/// own builder (floor, walls, pillars, pickups, doors, exit, in the brick theme), with a camera
/// standing in the start room and turning 0.01 radian a frame, so every machine and window size
/// measures the same views.
/// </summary>
public sealed class BenchScreen(int side, int seed, bool measureOpens = false) : ScreenBuilder
{
    public const int DefaultSide = Quellorn.Cli.GameOptions.DefaultBenchSide;

    public override string name => $"bench {side}x{side}";

    /// <summary>The level-open figure's driver, made on the first visit; it outlives the screens.</summary>
    LevelOpenBench? opens;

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
        RenderSettings.ambientLight = new Color(0.42f, 0.42f, 0.45f);
        var sun = new GameObject("Directional Light");
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.9f);
        light.intensity = 0.9f;

        // The builder places its player at the start, facing the start direction: here, an eye.
        var head = new GameObject("Camera") { tag = "MainCamera" };
        head.transform.position = new Vector3(0, LevelWorld.FootHeight + LevelWorld.EyeHeight, 0);
        var builder = LevelWorld.Builder(new GameObject("LevelController"), new LevelTemplates(), new GameObject("Maze"), head, sun);
        builder.initLevel(level, (int)LevelType.brick);
        var camera = head.AddComponent<Camera>();
        camera.fieldOfView = 65;
        camera.farClipPlane = 200;
        head.AddComponent<BenchTurn>();
        new GameObject("Frame rate").AddComponent<Quellorn.UI.TestFPS>();

        // The first time, in a window: the start-up the level selection needs, then the level-open figure.
        if (measureOpens && opens is null or { destroyed: true })
        {
            var game = new GameObject("Game");
            Progress.Game.measureScreen = UI.ScreenManager.init;
            game.AddComponent<Progress.Game>();
            var bench = new GameObject("Level open bench");
            opens = bench.AddComponent<LevelOpenBench>();
            EngineObject.DontDestroyOnLoad(bench);
        }
    }
}
