/*
 * Pins down how a level record gets its number, stars and lock from its constructors, and which
 * random level settings apply when none are given.
 */
using Quellorn.Progress;

namespace Quellorn.Tests.Progress;

public class StateTests
{
    /// <summary>
    /// Without a number the record gets 0, and zero stars lock it.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 2, false)]
    [InlineData(0, 0, 0, true)]
    public void ARecordMadeFromStarsAloneHasNoNumber(int stars, int number, int expectedStars, bool locked)
    {
        var r = new LevelRecord(stars);
        Assert.Equal((number, expectedStars, locked), (r.number, r.stars, r.locked));
    }

    [Fact]
    public void LockedFollowsTheStarsOnlyWhenTheRecordIsMade()
    {
        var r = new LevelRecord(5, 0);
        Assert.True(r.locked);
        // Three stars added later leave the lock as the constructor set it.
        r.setStars(3);
        Assert.Equal(3, r.stars);
        Assert.True(r.locked);
    }

    [Fact]
    public void RandomLevelSettingsDefaultToThemeOneSizeOneNoKeys()
    {
        var d = new RandomLevelSettings();
        Assert.Equal((1, 1, 0), (d.levelType, d.levelSize, d.keys));
        var s = new RandomLevelSettings(4, 3, 2);
        Assert.Equal((4, 3, 2), (s.levelType, s.levelSize, s.keys));
    }
}
