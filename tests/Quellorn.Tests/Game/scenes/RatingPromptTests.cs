using Quellorn.Platform;
using Quellorn.Play;
using Quellorn.Progress;
using Quellorn.Scenes;

namespace Quellorn.Tests.Scenes;

/// <summary>The rating prompt at the end of level 7 and later, once per installation; and the quit step on the level screen.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class RatingPromptTests : LevelScreenTest
{
    /// <summary>The process ends (its quit step runs) and a new one starts on the same data folder.</summary>
    void Restart(PlayRequest start)
    {
        Game.applicationQuit();
        GameState.Reset();
        Open(start);
    }

    [Fact]
    public void LevelSixNeverAsks()
    {
        Open(PlayRequest.Catalogue(1, 6));
        CloseMap();
        Finish();
        Assert.False(Shown("RatePanel"));
        Assert.Equal(0, PlayerPrefs.GetInt("RatePanel"));
    }

    [Fact]
    public void LevelSevenAsksOnceAndNeverAgainAfterARestart()
    {
        Open(PlayRequest.Catalogue(2, 7));
        CloseMap();
        Finish();
        Assert.True(Shown("RatePanel"));
        Assert.Equal("Have fun?", Find("RateTxt1").GetComponent<Quellorn.Platform.UI.Text>()!.text);
        Assert.Equal(1, PlayerPrefs.GetInt("RatePanel"));
        Assert.Equal("RateWindowShow", Events()[^2].name);

        Click("RateNo");
        host.RunFrames(1);
        Assert.Null(GameObject.Find("RatePanel"));
        Assert.True(Quellorn.UI.PanelRateHelper.enableAd);
        Assert.DoesNotContain(Events(), e => e.name == "RateWindowClick");

        Restart(PlayRequest.Catalogue(2, 8));
        Assert.Null(manager.ratePanel);
        CloseMap();
        Finish();
        Assert.Null(GameObject.Find("RatePanel"));
        Assert.Single(Events(), e => e.name == "RateWindowShow");
    }

    [Fact]
    public void ClosingTheWindowOnTheLevelScreenKeepsTheTheme()
    {
        Open(PlayRequest.Catalogue(4, 2));
        Assert.Equal(0, PlayerPrefs.GetInt("LevelType"));
        host.Quit();
        Assert.Equal(4, PlayerPrefs.GetInt("LevelType"));
    }
}
