/*
 * Reads the pixels of the menu icons' textures to check their shape: clear corners, a solid body
 * and soft edges for each icon, and the right way up for the star. Make turns the names in Icons
 * into sprites.
 */
using Quellorn.Art;
using Quellorn.Platform;

namespace Quellorn.Tests.UI;

public class MenuIconsTests
{
    public static TheoryData<string> Icons => ["star", "star grey", "lock", "speaker", "waves"];

    /// <summary>
    /// Any name not listed here yields the waves, so a new entry in Icons needs its own case.
    /// </summary>
    static Sprite Make(string name) => name switch
    {
        "star" => MenuIcons.Star(true),
        "star grey" => MenuIcons.Star(false),
        "lock" => MenuIcons.Lock(),
        "speaker" => MenuIcons.Speaker(),
        _ => MenuIcons.Waves(),
    };

    [Theory]
    [MemberData(nameof(Icons))]
    public void IconsAreOpaqueShapesWithSoftTransparentEdges(string name)
    {
        var tex = Make(name).texture;
        Assert.Equal(TextureFormat.RGBA32, tex.format);
        var alpha = tex.GetPixels().Select(c => c.a).ToArray();
        Assert.Equal(0, tex.GetPixel(0, 0).a);
        Assert.Equal(0, tex.GetPixel(tex.width - 1, tex.height - 1).a);
        // The solid part must have an alpha of exactly 1; the next check wants partly clear pixels
        // as well, which a hard edge would lack.
        Assert.Contains(alpha, a => a == 1);
        Assert.Contains(alpha, a => a > 0 && a < 1);
    }

    [Fact]
    public void TheStarPointsUp()
    {
        var tex = MenuIcons.Star(true).texture;
        int Row(int y) => Enumerable.Range(0, tex.width).Count(x => tex.GetPixel(x, y).a > 0.5f);
        // Rows run up from the bottom: near the top only the upper point is inked, a narrow run.
        var top = Enumerable.Range(0, tex.height).Last(y => Row(y) > 0);
        Assert.True(top > tex.height * 0.85, $"the star's top row is {top}");
        // Measured four rows below the tip; in a texture 128 wide the run would have to stay under
        // 16 pixels.
        Assert.True(Row(top - 4) < tex.width / 8);
    }
}
