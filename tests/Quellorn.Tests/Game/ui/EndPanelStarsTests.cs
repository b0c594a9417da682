/*
 * Checks which sprite each of the three star images carries after initWinStars, on a bare
 * CanvasManager that the constructor gives only the star fields. The sprites are told apart by
 * name.
 */
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.UI;

namespace Quellorn.Tests.UI;

/// <summary>The end panel's three star places.</summary>
public sealed class EndPanelStarsTests : HostFixture
{
    readonly CanvasManager panel;
    readonly Sprite star = Sprite.Create(new Texture2D(4, 4), "star"), grey = Sprite.Create(new Texture2D(4, 4), "grey");

    public EndPanelStarsTests()
    {
        panel = new GameObject("canvas").AddComponent<CanvasManager>();
        panel.star = star;
        panel.starGrey = grey;
        panel.star1 = new GameObject("s1").AddComponent<Image>();
        panel.star2 = new GameObject("s2").AddComponent<Image>();
        panel.star3 = new GameObject("s3").AddComponent<Image>();
        panel.star1.sprite = star;
    }

    [Theory]
    [InlineData(3, "star star star")]
    [InlineData(2, "star star grey")]
    [InlineData(1, "star grey grey")]
    [InlineData(0, "star grey grey")]
    [InlineData(7, "star grey grey")]
    public void TheStarsShowTheScoreAndTheFirstIsAlwaysEarned(int stars, string shown)
    {
        // Scoring one star first fills all three places, so the second call has to replace what an
        // earlier one left: for 3, places two and three must change from grey to star.
        panel.initWinStars(1);
        panel.initWinStars(stars);
        Assert.Equal(shown, string.Join(" ", new[] { panel.star1!, panel.star2!, panel.star3! }.Select(i => i.sprite!.name)));
    }
}
