/*
 * Plays small corridor levels frame by frame and checks what contact with keys, doors, coins and
 * the exit does to the counters, the list of sounds, the screen texts and the win flag. Each test
 * builds a level, passes it to Play, calls StartPlaying and then holds a movement key, using
 * RunUntil to wait for each event. The order matters, because items are not collected until
 * StartPlaying has run. Settings that a test changes are static and are set before Play.
 */
using Quellorn.Model;
using Quellorn.Platform;

namespace Quellorn.Tests.Player;

/// <summary>Keys, doors and the exit met head-on by a player walking down a corridor.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class TriggerTests : LevelScreenTest
{
    /// <summary>Start, a key, a door between the key's room and the next, the exit one room further.</summary>
    static Level KeyDoorExit(ItemType key, DoorType door)
    {
        var level = Corridor(4);
        level.items.Add(new Item(key) { x = 1, y = 0 });
        // The four numbers are two cells, (1, 0) and (2, 0). The key lies in the first, so a
        // player coming from x = 0 has it before touching the door, and SideX(2) is the side the
        // door closes.
        level.doors.Add(new Door(1, 0, 2, 0, door));
        return level;
    }

    /// <summary>
    /// Anything other than key1 or key2 reads keys3, so pass only the three key types; a coin would
    /// silently give the third key's count.
    /// </summary>
    int Keys(ItemType key) => key switch { ItemType.key1 => counter.keys1, ItemType.key2 => counter.keys2, _ => counter.keys3 };

    [Theory]
    [InlineData(ItemType.key1, DoorType.door1)]
    [InlineData(ItemType.key2, DoorType.door2)]
    [InlineData(ItemType.key3, DoorType.door3)]
    public void AKeyOpensItsDoorHeadOnAndTheExitEndsTheLevel(ItemType key, DoorType door)
    {
        Play(KeyDoorExit(key, door));
        StartPlaying();
        host.HoldKey(KeyCode.W, 400);
        // The wait for 1 has to come before the wait for 0: on its own, a count of 0 could be met
        // before the key was ever picked up.
        RunUntil(() => Keys(key) == 1, "the key is picked up");
        RunUntil(() => Keys(key) == 0, "the door takes the key");
        RunUntil(() => manager.winLevel, "the exit ends the level", 400);
        Assert.Equal(["key", "door opening", "level end"], sounds);
        Assert.True(Find("WinPanel").activeSelf);
    }

    /// <summary>
    /// The text names the key the door needs, not the one carried: key1 at door2 asks for the green
    /// one. The last row checks the same in Russian.
    /// </summary>
    [Theory]
    [InlineData(ItemType.key1, DoorType.door2, false, "Needs the green (square) key")]
    [InlineData(ItemType.key3, DoorType.door1, false, "Needs the red (round) key")]
    [InlineData(ItemType.key1, DoorType.door3, true, "Нужен синий (треугольный) ключ")]
    public void LockedDoorStaysShutWithoutItsKeyAndSaysWhichKeyItNeeds(ItemType key, DoorType door, bool russian, string says)
    {
        if (russian) Quellorn.Preferences.DesktopSettings.current.language.value = Quellorn.Preferences.LanguageChoice.russian;
        Play(KeyDoorExit(key, door));
        StartPlaying();
        host.HoldKey(KeyCode.W, 240);
        RunUntil(() => sounds.Contains("door locked"), "the door stays shut");
        // Not only the sound: the screen says it, for a few seconds of play.
        var notice = FindObjectOfType<Quellorn.Player.DoorNotice>()!;
        Assert.Equal(says, notice.shown);
        Assert.True(Shown("DoorNotice"));
        // These frames outlast the notice, so the checks below also prove that waiting at the door
        // neither spends the key nor repeats the locked sound.
        host.RunFrames(240);
        Assert.Null(notice.shown);
        Assert.Equal(1, Keys(key));
        Assert.False(manager.winLevel);
        Assert.Equal(["key", "door locked"], sounds);
        Assert.True(player.transform.position.x < SideX(2) - 0.3f, $"the player got to x = {player.transform.position.x}, through the shut door");
        Assert.False(Find("door1").GetComponent<Quellorn.Player.DoorOpen>()!.isOpen);
    }

    [Fact]
    public void WithSoundOffADoorStillOpensSilently()
    {
        Quellorn.Progress.Settings.audioOn = false;
        Play(KeyDoorExit(ItemType.key1, DoorType.door1));
        StartPlaying();
        host.HoldKey(KeyCode.W, 400);
        RunUntil(() => manager.winLevel, "the exit ends the level", 400);
        // The wait for winLevel carries the proof that the door opened, since a key count of 0
        // would also hold if the key had never been picked up.
        Assert.Empty(sounds);
        Assert.Equal(0, counter.keys1);
    }

    [Fact]
    public void CoinsMetHeadOnCountOnce()
    {
        var level = Corridor(4);
        level.items.Add(new Item(ItemType.coin) { x = 1, y = 0 });
        level.items.Add(new Item(ItemType.coin) { x = 2, y = 0 });
        Play(level);
        // The total is known before play starts: two coins in the level give "0/2", and only the
        // first number moves afterwards.
        Assert.Equal("0/2", Find("TxtCoins").GetComponent<Quellorn.Platform.UI.Text>()!.text);
        StartPlaying();
        host.HoldKey(KeyCode.UpArrow, 400);
        RunUntil(() => manager.winLevel, "the exit ends the level", 400);
        Assert.Equal(2, counter.points);
        Assert.Equal("2/2", Find("TxtCoins").GetComponent<Quellorn.Platform.UI.Text>()!.text);
        Assert.Equal(["coin", "coin", "level end"], sounds);
    }

    [Fact]
    public void TheExitScoresAndRecordsALevelOnce()
    {
        Play(Corridor(2));
        StartPlaying();
        host.HoldKey(KeyCode.W, 120);
        RunUntil(() => manager.winLevel, "the exit ends the level", 120);
        // Taken at the moment of winning, so this position is known to touch the exit and can be
        // used to enter it again.
        var exitCentre = player.transform.position;
        for (int i = 0; i < 2; i++)
        {
            // Steps out of the exit and back in, with two frames at each place so that both moves
            // are noticed. With the first arrival that makes three entries, which must still give
            // one sound and one record.
            player.transform.position = new Vector3(SideX(0) + 1, exitCentre.y, exitCentre.z);
            host.RunFrames(2);
            player.transform.position = exitCentre;
            host.RunFrames(2);
        }
        Assert.Single(sounds, s => s == "level end");
        Assert.Single(Quellorn.Progress.Game.records[0]);
    }

    [Fact]
    public void ACoinInTheStartRoomIsCollectedWhenPlayBegins()
    {
        var level = Corridor(3);
        level.items.Add(new Item(ItemType.coin) { x = 0, y = 0 });
        Play(level);
        // The player already stands on the coin during these 30 frames, yet the count must stay 0
        // until StartPlaying.
        host.RunFrames(30);
        Assert.Equal(0, counter.points);
        StartPlaying();
        host.RunFrames(2);
        Assert.Equal(1, counter.points);
        Assert.Equal(["coin"], sounds);
    }
}
