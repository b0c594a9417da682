/*
 * Tests the level screen around its overview map. While the map shows, the time scale is 0, so
 * neither play nor the title's fade moves on. Closing it by click or key sets the time scale to 1,
 * marks the level as begun and lets go of the map's texture, and the player gets its tag a moment
 * later. Play leaves a level on its map, and StartPlaying takes a test past it.
 */
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Player;
using Quellorn.Progress;
using Quellorn.Scenes;
using Quellorn.World;

namespace Quellorn.Tests.World;

/// <summary>The overview map on the level screen: shown first, in the theme's colours, closed by a click or a key.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class MapPanelTests : LevelScreenTest
{
    [Fact]
    public void AClickOnTheMapStartsPlayAndNotAWalk()
    {
        Play(Corridor(3), theme: 4);
        Assert.True(Find("MapPanel").activeSelf);
        Assert.Equal(0, Time.timeScale);
        // Themes count from 1 and the colours from 0, so theme 4 has its border at index 3.
        Assert.Equal(Settings.levelTypeColors[3].borderColor, Find("BorderPanel").GetComponent<Image>()!.color);
        Assert.Equal("CLICK OR PRESS SPACE OR ENTER TO CONTINUE", Find("TextPanel").GetComponent<Text>()!.text);
        var image = Find("MapImage").GetComponent<RawImage>()!;
        Assert.Same(EngineObject.FindObjectOfType<MazeGenerateTexture>()!.texture, image.texture);

        // Where the walk button lies under the map.
        host.ClickAt(new Vector2(60, 660));
        // Find may give nothing for a panel that is switched off, so a missing panel counts as
        // closed.
        Assert.False(GameObject.Find("MapPanel")?.activeSelf ?? false);
        Assert.Null(image.texture);
        Assert.Equal(1, Time.timeScale);
        Assert.True(manager.beginLevel);
        Assert.False(EngineObject.FindObjectOfType<PlayerController>()!.btnLeft!.touch);
        Assert.Equal("Untagged", player.tag);
        RunUntil(() => player.CompareTag("Player"), "the player is tagged a moment later", 10);
    }

    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Return)]
    public void SpaceOrEnterClosesTheMap(KeyCode key)
    {
        Play(Corridor(2));
        PressKey(key);
        Assert.True(manager.beginLevel);
        Assert.Equal(1, Time.timeScale);
    }

    [Fact]
    public void AReplayPaintsANewMapAndReleasesTheOldOne()
    {
        Play(Corridor(2));
        // Kept before the replay, because the same search afterwards gives the new map's texture.
        var first = EngineObject.FindObjectOfType<MazeGenerateTexture>()!.texture!;
        StartPlaying();
        host.HoldKey(KeyCode.W, 200);
        RunUntil(() => manager.winLevel, "the exit ends the level", 200);
        Quellorn.UI.PanelRateHelper.enableAd = false;
        Click("WinRepeat");
        Assert.True(first.destroyed);
        Assert.False(EngineObject.FindObjectOfType<MazeGenerateTexture>()!.texture!.destroyed);
    }

    [Fact]
    public void TheWalkButtonWalksWhileItIsHeld()
    {
        Play(Corridor(4));
        StartPlaying();
        var start = player.transform.position.x;
        host.HoldTouch(new Vector2(90, 630), 20);
        host.RunFrames(20);
        Assert.InRange(player.transform.position.x - start, 1f, 1.5f);
        // The touch lasted 20 frames; a few more let its release reach the button.
        host.RunFrames(10);
        Assert.False(EngineObject.FindObjectOfType<PlayerController>()!.btnLeft!.touch);
    }

    [Fact]
    public void TheTitleWaitsUnderTheMapAndFadesOncePlayBegins()
    {
        Play(Corridor(2), theme: 2);
        var title = Find("TextLevel").GetComponent<Text>()!;
        Assert.Equal("Level 1", title.text);
        // With the clock stopped, 120 frames leave the title fully opaque, though 88 frames of
        // play are enough to bring it to about half.
        host.RunFrames(120);
        Assert.Equal(1, title.color.a);
        // The dark band under it, as wide as its text, fades with it.
        var band = Find("TextLevelBand").GetComponent<Image>()!;
        Assert.Equal(TitleBand.Opacity, band.color.a);
        Assert.InRange(band.rectTransform.sizeDelta.x, title.preferredWidth, title.preferredWidth + 60);
        PressKey(KeyCode.Space);
        host.RunFrames(88);
        Assert.InRange(title.color.a, 0.45f, 0.55f);
        // The band keeps its share of the title's alpha: at half fade it stands at half of its own
        // opacity.
        Assert.Equal(title.color.a * TitleBand.Opacity, band.color.a, 0.001f);
        host.RunFrames(100);
        Assert.Equal(0, title.color.a);
        Assert.Equal(0, band.color.a);
        var look = EngineObject.FindObjectOfType<MazeGenerate>()!.mazeElements[1].color;
        // Alpha is left out of the comparison, since the title has faded to 0 by now; only its
        // colour must be the one of theme 2, at index 1.
        Assert.Equal((look.r, look.g, look.b), (title.color.r, title.color.g, title.color.b));
    }
}
