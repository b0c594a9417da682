/*
 * Checks how parsed options become a running game: the language they force, the table of screens,
 * and a whole headless run. The option and table tests look at single steps, while the last one
 * passes through GameLauncher.Run and observes the host through a static hook. That hook is shared
 * by the process, so the test that sets it must also clear it.
 */
using Quellorn.Cli;
using Quellorn.Platform;

namespace Quellorn.Tests.Cli;

public class GameLauncherTests
{
    [Theory]
    [InlineData("ru", SystemLanguage.Russian)]
    [InlineData("en", SystemLanguage.English)]
    public void TheLanguageOptionOverridesEveryLocaleVariable(string lang, SystemLanguage expected)
    {
        var env = GameLauncher.Environment(new GameOptions { Lang = lang });
        Assert.Equal(expected, ApplicationState.LanguageFrom(env));
    }

    [Fact]
    public void TheTableListsEachScreenOnceInTheOrderOfItsIndices()
    {
        // A screen is found by its index, so row n must carry index n: a gap, a repeat or a
        // reordering breaks the sequence 0, 1, 2 and so on.
        Assert.Equal(Enumerable.Range(0, ScreenTable.Rows.Count), ScreenTable.Rows.Select(r => r.index));
        Assert.Equal(ScreenTable.Rows.Count, ScreenTable.Rows.Select(r => r.name).Distinct().Count());
        Assert.Equal(["main", "levels", "random", "loading", "level", "settings", "editor", "mymazes"], ScreenTable.Names);
    }

    [Theory]
    [InlineData(null, "main")]
    [InlineData("demo", "demo")]
    [InlineData("facing", "probe-facing")]
    public void TheMainMenuIsTheFirstScreenUnlessAProbeOrTheDemoTakesItsPlaceUnderItsOwnName(string? probe, string name)
    {
        using var folder = new TempFolder();
        using var host = new Quellorn.Platform.Headless.HeadlessHost(folder.Path, 320, 240);
        ScreenTable.Register(host, new GameOptions { Probe = probe });
        Assert.Equal(name, host.context.screens.NameOf(Quellorn.Play.Screens.MainMenu));
        Assert.Equal("level", host.context.screens.NameOf(Quellorn.Play.Screens.Level));
        // The direct start is there only when a level is to be started.
        Assert.Equal("", host.context.screens.NameOf(Quellorn.Play.Screens.DirectStart));
    }

    [Fact]
    public void AHeadlessRunPlaysItsFramesAndQuitsCleanly()
    {
        using var dir = new TempFolder();
        int frames = 0, errors = -1;
        bool quit = false;
        // The values are copied out while the host is at hand. Errors starts at -1, so a hook that
        // is not called cannot pass for a run with zero errors.
        GameLauncher.headlessRunEnded = host => (frames, errors, quit) = (host.context.time.frameCount, host.context.callbackErrors.Count, host.hasQuit);
        try { Assert.Equal(0, GameLauncher.Run(new GameOptions { Headless = true, Frames = 5, DataDir = dir.Path, Seed = 3 })); }
        finally { GameLauncher.headlessRunEnded = null; }
        Assert.Equal(5, frames);
        Assert.Equal(0, errors);
        Assert.True(quit);
    }
}
