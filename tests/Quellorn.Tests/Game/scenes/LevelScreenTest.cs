using System.Text.Json;
using Quellorn.Cli;
using Quellorn.Platform;
using Quellorn.Services;
using Quellorn.Play;
using Quellorn.Player;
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

    /// <summary>
    /// Takes the body to the exit's room and lets it walk into the exit, so the exit's own trigger
    /// ends the level (record, stopped animations, end panel); returns the stars the panel shows.
    /// </summary>
    protected int Finish()
    {
        var exit = FindObjectOfType<LevelComplete>() ?? throw new Xunit.Sdk.XunitException("No exit.\n" + OnScreen());
        var body = FindObjectOfType<PlayerController>()!.GetComponent<CharacterController>()!;
        // Only a tagged body sets the trigger off, and the body is tagged once the map is closed.
        if (manager.mapHelper!.activeSelf) CloseMap();
        RunUntil(() => body.CompareTag("Player"), "play began");
        var at = exit.transform.position;
        body.transform.position = new Vector3(at.x - 0.9f, body.transform.position.y, at.z);
        host.RunFrames(1);
        body.Move(new Vector3(0.9f, 0, 0));
        RunUntil(() => manager.winLevel, "the body walked into the exit");
        host.RunFrames(1);
        var panel = manager.canvasUI!.GetComponent<Quellorn.UI.CanvasManager>()!;
        return 1 + (panel.star2!.sprite == panel.star ? 1 : 0) + (panel.star3!.sprite == panel.star ? 1 : 0);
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
