using System.Text.Json;
using Quellorn.Cli;
using Quellorn.Platform;
using Quellorn.Services;
using Quellorn.Play;
using Quellorn.Scenes;

namespace Quellorn.Tests.Scenes;

/// <summary>A screen test that opens the real level screen on a level of its choice, through the game's start-up.</summary>
public abstract class LevelScreenTest(GameOptions? options = null) : ScreenTest(options)
{
    /// <summary>Runs the start-up and opens the level screen on <paramref name="start"/>; the map is showing.</summary>
    protected void Open(DirectStart start)
    {
        host.RegisterScreen(DirectStartScreen.Index, new DirectStartScreen(start));
        StartAt(DirectStartScreen.Index);
        RunUntil(() => screen == LevelScreen.Index && FindObjectOfType<LevelManager>() != null, "the level screen opened");
        host.RunFrames(1);
    }

    protected static T? FindObjectOfType<T>() where T : class => EngineObject.FindObjectOfType<T>();

    protected LevelManager manager => FindObjectOfType<LevelManager>() ?? throw new Xunit.Sdk.XunitException("No level controller.\n" + OnScreen());

    /// <summary>Closes the overview map as a player would, by clicking it.</summary>
    protected void CloseMap()
    {
        Click("MapPanel");
        host.RunFrames(1);
    }

    /// <summary>What the exit does when the player walks in.</summary>
    protected int Finish()
    {
        manager.setWin(true);
        var stars = manager.endLevel(out _);
        manager.canvasUI!.GetComponent<Quellorn.UI.CanvasManager>()!.initWinStars(stars);
        host.RunFrames(1);
        return stars;
    }

    /// <summary>The analytics lines written so far, as (event, parameters as one JSON text).</summary>
    protected List<(string name, string parameters)> Events()
    {
        var file = Path.Combine(folder, AnalyticsClient.FileName);
        if (!File.Exists(file)) return [];
        return File.ReadAllLines(file).Select(l =>
        {
            using var doc = JsonDocument.Parse(l);
            return (doc.RootElement.GetProperty("event").GetString()!, doc.RootElement.GetProperty("params").GetRawText());
        }).ToList();
    }

    protected bool Shown(string name) => GameObject.Find(name) is { activeInHierarchy: true };
}
