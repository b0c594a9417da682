using BenchmarkDotNet.Attributes;
using Quellorn.Platform;
using Quellorn.Platform.Headless;
using Quellorn.Platform.UI;
using Quellorn.Play;
using Quellorn.Scenes;
using Quellorn.UI;

namespace Quellorn.Bench;

/// <summary>
/// A level opened from its button on the level selection, as a player does: the press, the loading
/// screen's steps, the level screen's build and its first frame with the overview map up. Every
/// operation starts on a fresh level selection (its own build is part of the figure too, as it is
/// of the way back from a level). The art is painted in the warm-up, as in a running game.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class LevelOpenBenchmarks
{
    string folder = "";
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchGame.Open(out folder);
        host.RegisterScreen(Screens.MainMenu, new MainMenuScreen());
        host.RegisterScreen(Screens.LevelSelection, new LevelSelectScreen());
        host.RegisterScreen(Screens.RandomSetup, new RandomSetupScreen());
        host.RegisterScreen(Screens.Loading, new LoadingScreen());
        host.RegisterScreen(Screens.Level, new LevelScreen());
        host.Start(Screens.MainMenu);
        host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => BenchGame.Close(host, folder);

    [Benchmark]
    public void OpenLevelFromItsButton()
    {
        using (host.context.Enter()) SceneManager.LoadScene(Screens.LevelSelection);
        host.RunFrames(1);
        Button first;
        using (host.context.Enter())
            first = EngineObject.FindObjectOfType<CanvasMenuManager>()!.levelType[0].GetComponent<PanelButtons>()!.buttons[0];
        using (host.context.Enter()) first.OnPointerClick(new PointerEventData(0, first.rectTransform.screenRect.center));
        if (!host.RunUntil(() => EngineObject.FindObjectOfType<LevelManager>() is { mapHelper.activeSelf: true }, 120))
            throw new InvalidOperationException("The level did not open.");
        host.RunFrames(1);
    }
}
