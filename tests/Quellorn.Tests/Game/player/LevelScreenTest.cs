using Quellorn.Model;
using Quellorn.Play;
using Quellorn.Platform;
using Quellorn.Progress;
using Quellorn.Scenes;

namespace Quellorn.Tests.Player;

/// <summary>The real level screen on a headless host, opened on a given catalogue level or a random one.</summary>
public abstract class LevelScreenTest : ScreenTest
{
    protected LevelScreenTest()
    {
        host.RegisterScreen(LevelScreen.Index, new LevelScreen());
        Settings.setStrings(SystemLanguage.English);
        Settings.levelTypeColors = LevelTypeColors.defaults();
        Game.records = Enumerable.Range(0, 5).Select(_ => new List<LevelRecord>()).ToArray();
        Game.maxLevel = [1, 1, 1, 1, 1];
    }

    protected LevelManager manager => EngineObject.FindObjectOfType<LevelManager>()!;
    protected BonusCounter counter => manager.GetComponent<BonusCounter>()!;
    protected GameObject player => Find("Player1");
    protected IEnumerable<string> sounds => host.sounds.Select(s => s.clip);

    /// <summary>Opens the level screen on this level as catalogue level 1 of the theme.</summary>
    protected void Play(Level level, int theme = 1)
    {
        var lists = Enumerable.Range(0, 5).Select(_ => new List<Level>()).ToArray();
        lists[theme - 1].Add(level);
        Game.levelList = lists;
        LevelManager.levelType = theme;
        LevelManager.levelNum = 1;
        LevelManager.random = false;
        StartAt(LevelScreen.Index);
    }

    /// <summary>Opens the level screen on a new random level.</summary>
    protected void PlayRandom(int sizeIndex, int keys, int theme)
    {
        LevelManager.random = true;
        LevelManager.randomLvlSettings = new RandomLevelSettings(theme, sizeIndex, keys);
        LevelManager.keyLevel = keys;
        LevelManager.squareLevel = sizeIndex;
        StartAt(LevelScreen.Index);
    }

    /// <summary>Dismisses the overview map with the space bar and waits until the player may trigger things.</summary>
    protected void CloseMap()
    {
        PressKey(KeyCode.Space);
        RunUntil(() => player.CompareTag("Player"), "the player is tagged once play begins", 30);
    }

    /// <summary>A straight corridor of rooms from left to right, the player at the left facing right, the exit at the right.</summary>
    protected static Level Corridor(int rooms)
    {
        var level = new Level(rooms, 1, false);
        level.setBeginCoord(1, 1);
        level.setEndCoord(rooms, 1);
        level.setDirect(playerDirect.right);
        return level;
    }

    /// <summary>World x of the side between columns c − 1 and c.</summary>
    protected static float SideX(int c) => -10 + 2 * c;
}
