using Quellorn.Catalogue;
using Quellorn.Model;
using Quellorn.Platform;
using Quellorn.Play;
using Quellorn.Progress;
using Quellorn.Scenes;
using Quellorn.World;

namespace Quellorn.Dev;

/// <summary>
/// The real level screen on a known level, for looking at it in a window: "map" shows the overview
/// map as a level starts; "maze" dismisses the map as a click would and shows the maze from the
/// start; "map-THEME" and "first-THEME" do the same on the first catalogue level of a theme;
/// "pickups" shows the keys, the coin, the doors (shut and open) and the exit side by side.
/// </summary>
public static class LevelProbe
{
    static readonly string[] Themes = ["brick", "grass", "ice", "desert", "metal"];
    public static readonly string[] Names = ["map", "maze", "pickups", .. Themes.Select(t => "first-" + t), .. Themes.Select(t => "map-" + t)];

    /// <summary>
    /// Three by three rooms, the start at the bottom middle facing up a straight corridor whose far
    /// end is the top border, five units ahead; a coin in the middle room, a red key to its left and a
    /// red door on the top row between the middle and the exit at the top right.
    /// </summary>
    /// <summary>
    /// The three keys and the coin on a row, and behind them the three doors, shut, with a second
    /// door of each colour opened, seen from a little above.
    /// </summary>
    static void Pickups()
    {
        var t = new LevelTemplates();
        RenderSettings.skybox = t.themes.All[0].sky;
        RenderSettings.ambientLight = new Color(0.45f, 0.45f, 0.48f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Quaternion.Euler(50, 30, 0);
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 1.6f, -3.2f);
        cam.transform.rotation = Quaternion.Euler(12, 0, 0);
        cam.fieldOfView = 70;
        var pickups = new[] { t.key1, t.key2, t.key3, t.coin };
        for (int i = 0; i < 4; i++) EngineObject.Instantiate(pickups[i], new Vector3(-1.5f + i, 0.8f, -1), Quaternion.identity);
        var doors = new[] { t.door1, t.door2, t.door3 };
        for (int i = 0; i < 3; i++)
        {
            EngineObject.Instantiate(doors[i], new Vector3(-4.5f + 2 * i, 0, 2), Quaternion.Euler(0, 90, 0));
            var open = EngineObject.Instantiate(doors[i], new Vector3(1.5f + 2 * i, 0, 2), Quaternion.Euler(0, 90, 0));
            foreach (var leaf in open.transform) leaf.GetComponent<Animation>()?.Play();
        }
        EngineObject.Instantiate(t.exit, new Vector3(0, 1, 5), Quaternion.identity);
        EngineObject.Instantiate(t.elements[0].floor_10x10!, new Vector3(0, 0, 0), Quaternion.Euler(90, 0, 0)).transform.localScale = new Vector3(8, 8, 1);
    }

    public static Level ProbeLevel()
    {
        var level = new Level(3, 3, true);
        level.clearWall(1, 2, 1, 1);
        level.clearWall(1, 1, 1, 0);
        level.clearWall(1, 1, 0, 1);
        level.clearWall(0, 1, 0, 2);
        level.clearWall(0, 1, 0, 0);
        level.clearWall(1, 1, 2, 1);
        level.clearWall(2, 1, 2, 2);
        level.addDoor(2, 1, 3, 1, DoorType.door1);
        level.setBeginCoord(2, 3);
        level.setEndCoord(3, 1);
        level.setDirect(playerDirect.up);
        level.addKey(1, 2, ItemType.key1);
        level.items.Add(new Item(ItemType.coin) { x = 1, y = 1 });
        return level;
    }

    public static void Build(string probe)
    {
        if (probe == "pickups") { Pickups(); return; }
        int theme = 1;
        Level level;
        if (probe.StartsWith("first-", StringComparison.Ordinal) || probe.StartsWith("map-", StringComparison.Ordinal))
        {
            theme = Array.IndexOf(Themes, probe[(probe.IndexOf('-') + 1)..]) + 1;
            var reader = new XMLReader();
            reader.readFile(Path.Combine(Application.streamingAssetsPath, "levels.xml"));
            reader.loadLevels();
            level = reader.levelList[theme - 1][0];
        }
        else level = ProbeLevel();

        Settings.setStrings();
        Settings.levelTypeColors = LevelTypeColors.defaults();
        var lists = Enumerable.Range(0, 5).Select(_ => new List<Level>()).ToArray();
        lists[theme - 1].Add(level);
        Game.levelList = lists;
        Game.records = Enumerable.Range(0, 5).Select(_ => new List<LevelRecord>()).ToArray();
        Game.maxLevel = [1, 1, 1, 1, 1];
        LevelManager.choose(PlayRequest.Catalogue(theme, 1));
        var screen = new LevelScreen();
        screen.Build();
        if (probe != "map" && !probe.StartsWith("map-", StringComparison.Ordinal))
            new GameObject("Probe click").AddComponent<MapDismisser>().map = screen.built!.world.mapHelper;
    }
}
