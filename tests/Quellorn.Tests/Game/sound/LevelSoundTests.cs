/*
 * Listens to a level through the host's record of one-shot sounds and its list of running loops.
 * Each test builds a corridor, puts it on screen with Play, starts it with StartPlaying and then
 * advances frames, with a key held down where the player has to walk. Music, ambience and sparkles
 * are looked up among the loops; steps, bumps and the locked door among the sounds played.
 */
using Quellorn.Art;
using Quellorn.Model;
using Quellorn.Platform;
using Quellorn.Preferences;
using Quellorn.Progress;
using Quellorn.Sound;

namespace Quellorn.Tests.Sound;

/// <summary>What a player hears on a level: its theme's music and air, steps at the walking pace, a bump, the sparkle of what lies near, captions.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class LevelSoundTests : LevelScreenTest
{
    IEnumerable<AudioLoop> Loops => host.audio.loops;

    [Fact]
    public async Task TheThemesMusicAndAirPlayAndPauseWithTheLevel()
    {
        Play(Corridor(4));
        var director = SoundDirector.Of(host.context)!;
        // The pieces are made on workers; the level waits for nobody.
        await Task.WhenAll(GameSound.Music("brick"), GameSound.Music("menu"), GameSound.Ambience(0));
        // The finished clips are taken up while frames run, so the loops are looked at only after
        // a few.
        host.RunFrames(3);
        Assert.Contains(Loops, l => l.music && l.clip.name == "music-brick");
        Assert.Contains(Loops, l => !l.music && l.clip.name == "ambience-0");
        // The music volume has its own key and stops at nothing but the music; 0 is the music off.
        using (host.context.Enter())
        {
            DesktopSettings.current.musicVolume.value = 0;
            // The fallback of -1 tells a stored 0 from a key that was never written.
            Assert.Equal(0, PlayerPrefs.GetInt(DesktopSettings.current.musicVolume.key, -1));
            Assert.Equal(0, director.playingMusic!.level);
            Assert.True(director.playingAmbience!.level > 0);
            DesktopSettings.current.musicVolume.value = 50;
            // The level follows the square of the setting: 50 of 100 is 0.5, and 0.5 times 0.5
            // gives the 0.25 here. No frame runs in between, so the change must take effect at
            // once.
            Assert.Equal(SoundDirector.MusicVolume * 0.25f, director.playingMusic.level, 3);
        }
        StartPlaying();
        host.PressKey(KeyCode.Escape);
        host.RunFrames(2);
        Assert.True(director.playingMusic!.paused && director.playingAmbience!.paused);
        // The level must read 0 as well, so a paused piece does not count as sounding.
        Assert.Equal(0, director.playingMusic.level);
    }

    [Fact]
    public void StepsKeepPaceWithTheWalkAndAWallIsBumpedOnce()
    {
        Play(Corridor(4));
        StartPlaying();
        var start = player.transform.position;
        host.HoldKey(KeyCode.W, 60);
        host.RunFrames(60);
        var walked = (player.transform.position - start).magnitude;
        var steps = host.sounds.Count(s => s.clip.StartsWith("step slabs"));
        // One step every stride, give or take the one under way.
        Assert.True(walked > 3, $"walked {walked}");
        // A stride is 1.3 long. A walk of 4 gives 3 whole strides, so 2 to 4 steps pass; the check
        // that more than 3 was walked keeps the lower bound above zero.
        Assert.InRange(steps, (int)(walked / 1.3f) - 1, (int)(walked / 1.3f) + 1);
        Assert.DoesNotContain(host.sounds, s => s.clip == "bump");
    }

    [Fact]
    public void WalkingIntoAWallBumpsOnceHoweverLongItIsPushed()
    {
        var level = Corridor(2);
        // Facing left turns the player to the wall at the start, so the held key pushes against it
        // from the beginning.
        level.setDirect(playerDirect.left);
        Play(level);
        StartPlaying();
        host.HoldKey(KeyCode.W, 90);
        host.RunFrames(90);
        Assert.Single(host.sounds, s => s.clip == "bump");
    }

    [Fact]
    public void TheNearestPickupsSparkleFromWhereTheyLieAndGoQuietWhenTaken()
    {
        var level = Corridor(6);
        level.items.Add(new Item(ItemType.coin) { x = 2, y = 0 });
        level.items.Add(new Item(ItemType.key2) { x = 4, y = 0 });
        Play(level);
        StartPlaying();
        host.RunFrames(8);
        // The list is a snapshot of the loops at this moment, before the player moves.
        var sparkles = Loops.Where(l => l.clip.name.StartsWith("sparkle")).ToList();
        Assert.Contains(sparkles, l => l.clip.name == "sparkle coin");
        Assert.Contains(sparkles, l => l.clip.name == "sparkle key");
        Assert.Contains(sparkles, l => l.clip.name == "sparkle exit");
        var coin = sparkles.First(l => l.clip.name == "sparkle coin");
        var key = sparkles.First(l => l.clip.name == "sparkle key");
        // Both lie in the same row, the coin at x 2 and the key at x 4, so the difference in
        // volume comes from distance.
        Assert.True(coin.volume > key.volume, $"the nearer coin {coin.volume}, the key {key.volume}");
        host.HoldKey(KeyCode.W, 90);
        RunUntil(() => counter.points == 1, "the coin is taken", 90);
        host.RunFrames(1);
        // The loops are asked for afresh, as the earlier snapshot would still hold the coin's
        // sparkle.
        Assert.DoesNotContain(Loops, l => l.clip.name == "sparkle coin");
    }

    [Fact]
    public void WithCaptionsOnALockedDoorIsCaptionedAndEveryKeyHasItsOwnClip()
    {
        // Captions are switched on inside the host's context, before the level is played.
        using (host.context.Enter()) DesktopSettings.current.captions.value = true;
        var level = Corridor(4);
        // The door closes the way between the second and third room, straight across the player's
        // path, and no key lies in the corridor.
        level.doors.Add(new Door(1, 0, 2, 0, DoorType.door1));
        Play(level);
        StartPlaying();
        host.HoldKey(KeyCode.W, 60);
        RunUntil(() => host.sounds.Any(x => x.clip == "door locked"), "the door is met", 60);
        // The door is straight ahead: its caption shows in the middle.
        Assert.Equal("door locked", Find("Caption Bottom").GetComponent<Quellorn.Platform.UI.Text>()!.text);
        var sounds = PaintedArt.Sounds;
        // Three different clips let the player tell the keys apart by ear.
        Assert.Equal(3, sounds.keys.Distinct().Count());
    }
}
