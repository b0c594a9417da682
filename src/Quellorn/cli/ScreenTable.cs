using Quellorn.Platform;
using Quellorn.Play;
using Quellorn.Scenes;

namespace Quellorn.Cli;

/// <summary>
/// Every screen of the game in one table: its index (<see cref="Screens"/>), the name it is known
/// by (<c>--screen</c>, <c>SceneManager.LoadScene(name)</c>, the log) and what builds it for a run.
/// A new screen is a line here, a constant in <see cref="Screens"/> and its builder in scenes/.
/// </summary>
public static class ScreenTable
{
    /// <summary>One screen: its index, its name, and its builder for a run's options (none: the run has no such screen).</summary>
    public sealed record Row(int index, string name, Func<GameOptions, ScreenBuilder?> make)
    {
        /// <summary>It can be opened alone with --screen (the direct start needs a level to start).</summary>
        public bool opensByName => index != Screens.DirectStart;
    }

    public static readonly IReadOnlyList<Row> Rows =
    [
        new(Screens.MainMenu, "main", MainMenu),
        new(Screens.LevelSelection, "levels", _ => new LevelSelectScreen()),
        new(Screens.RandomSetup, "random", _ => new RandomSetupScreen()),
        new(Screens.Loading, "loading", _ => new LoadingScreen()),
        new(Screens.Level, "level", _ => new LevelScreen()),
        new(Screens.DirectStart, "direct start", o => o.Play.Start != null || o.Open != null ? new DirectStartScreen(o.Play.Start, GameLauncher.Autoplay(o)) { open = o.Open } : null),
        new(Screens.Settings, "settings", _ => new SettingsScreen()),
        new(Screens.Editor, "editor", _ => new EditorScreen()),
        new(Screens.MyMazes, "mymazes", _ => new MyMazesScreen()),
    ];

    /// <summary>The names --screen takes, in the table's order.</summary>
    public static readonly string[] Names = Rows.Where(r => r.opensByName).Select(r => r.name).ToArray();

    /// <summary>The main menu, unless a probe or the bench takes its place (they keep names of their own).</summary>
    static ScreenBuilder MainMenu(GameOptions o)
    {
        int seed = o.Seed ?? 7;
        if (o.Probe is { } probe) return Dev().Probe(probe, seed);
        if (o.Bench) return Dev().Bench(o.BenchSize, seed, measureOpens: !o.Headless);
        return new MainMenuScreen
        {
            openScreen = o.Screen,
            edit = o.Play.Edit,
            autoplay = o.Play.Start == null ? GameLauncher.Autoplay(o) : null,
        };
    }

    static IDevTools Dev() => DevTools.Loaded ?? throw new InvalidOperationException(DevTools.Missing("a probe or the bench"));

    /// <summary>The builders of a run, each with its line of the table.</summary>
    public static IEnumerable<(Row row, ScreenBuilder builder)> Builders(GameOptions o)
    {
        foreach (var row in Rows)
            if (row.make(o) is { } builder) yield return (row, builder);
    }

    /// <summary>Registers the run's screens on <paramref name="host"/>; a builder that takes a screen's place (a probe, the bench) keeps its own name.</summary>
    public static void Register(EngineHost host, GameOptions o)
    {
        foreach (var (row, builder) in Builders(o))
            host.RegisterScreen(row.index, builder, builder.GetType().Assembly == typeof(ScreenTable).Assembly ? row.name : null);
    }

    /// <summary>The screen a run opens on: the level or the file asked for on the command line, else the main menu.</summary>
    public static int First(GameOptions o) => o.Play.Start != null || o.Open != null ? Screens.DirectStart : Screens.MainMenu;
}
