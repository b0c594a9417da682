using System.Diagnostics;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Play;
using Quellorn.Scenes;
using Quellorn.UI;

namespace Quellorn.Dev;

/// <summary>
/// The bench's second figure: how long a player waits from pressing a level's button on the level
/// selection to the first drawn frame of its overview map, the loading screen included. Before the
/// frame measurement it opens level 1 of the current theme <see cref="Opens"/> times (those frames
/// are left out of the frame figures), then brings the bench screen back, and prints the median at
/// quit. It survives the screens it passes through.
/// </summary>
public sealed class LevelOpenBench : MonoBehaviour
{
    public const int Opens = 10;

    /// <summary>Where the figure goes (standard output in the game).</summary>
    public Action<string> print = Console.WriteLine;

    readonly List<double> millis = [];
    long pressedAt;
    bool pressed, mapDrawn, done;

    public override void Start()
    {
        Application.benchPaused = true;
        Application.quitting += Report;
        SceneManager.LoadScene(Screens.LevelSelection);
    }

    public override void Update()
    {
        if (done) return;
        if (mapDrawn)
        {
            // The frame that showed the map has been drawn and presented: the wait is over.
            millis.Add(Stopwatch.GetElapsedTime(pressedAt).TotalMilliseconds);
            mapDrawn = pressed = false;
            if (millis.Count < Opens) { SceneManager.LoadScene(Screens.LevelSelection); return; }
            done = true;
            Application.benchPaused = false;
            SceneManager.LoadScene(Screens.MainMenu);
            return;
        }
        // It outlives the screens: what each made comes from its record.
        var screen = SceneManager.activeScreen;
        if (!pressed && screen is LevelSelectScreen { built.controller: { } selection })
        {
            var panel = selection.levelType[Math.Clamp(LevelManager.levelType, 1, selection.levelType.Length) - 1].GetComponent<PanelButtons>();
            if (panel is not { buttons.Length: > 0 }) return;
            var first = panel.buttons[0];
            pressed = true;
            pressedAt = Stopwatch.GetTimestamp();
            first.OnPointerClick(new PointerEventData(0, first.rectTransform.screenRect.center));
        }
        // Drawn at the end of this frame; measured at the start of the next.
        else if (pressed && screen is LevelScreen { built.manager: { mapHelper.activeSelf: true } }) mapDrawn = true;
    }

    void Report()
    {
        Application.quitting -= Report;
        if (millis.Count == 0) return;
        var sorted = millis.Order().ToList();
        var median = sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
        print($"level open (a level button's press to its first drawn map frame, loading screen included): median {median:F1} ms, " +
              $"min {sorted[0]:F1} ms, max {sorted[^1]:F1} ms over {sorted.Count} opens");
    }
}
