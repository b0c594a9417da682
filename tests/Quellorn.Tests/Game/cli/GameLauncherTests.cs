/*
 * Runs GameLauncher from plain GameOptions, without a command line: the environment it builds for
 * a language, the screens it lists, and a whole headless run. The headless test looks inside the
 * run through the static headlessRunEnded hook, which hands over the host at the end.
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
    public void ScreenZeroIsTheMainMenuUnlessAProbeOrTheDemoIsAskedFor()
    {
        Assert.Equal(["main", "levels", "random", "loading", "level", "settings", "editor", "mymazes"], GameLauncher.Screens(new GameOptions()).OrderBy(s => s.index).Select(s => s.builder.name));
        // First() depends on the order of the returned list, unlike the line above, which sorts by
        // index.
        Assert.Equal("demo", GameLauncher.Screens(new GameOptions { Probe = "demo" }).First().builder.name);
        Assert.Equal("probe-facing", GameLauncher.Screens(new GameOptions { Probe = "facing" }).First().builder.name);
    }

    [Fact]
    public void AHeadlessRunPlaysItsFramesAndQuitsCleanly()
    {
        using var dir = new TempFolder();
        // Starting errors at -1 makes the test fail if the hook is never called, as 0 is the value
        // expected.
        int frames = 0, errors = -1;
        bool quit = false;
        // The hook is static, so it must be cleared in the finally block, or later runs in this
        // process would call it too.
        GameLauncher.headlessRunEnded = host => (frames, errors, quit) = (host.context.time.frameCount, host.context.callbackErrors.Count, host.hasQuit);
        try { Assert.Equal(0, GameLauncher.Run(new GameOptions { Headless = true, Frames = 5, DataDir = dir.Path, Seed = 3 })); }
        finally { GameLauncher.headlessRunEnded = null; }
        Assert.Equal(5, frames);
        Assert.Equal(0, errors);
        Assert.True(quit);
    }
}
