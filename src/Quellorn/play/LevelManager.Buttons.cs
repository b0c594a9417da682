using Quellorn.Platform;

namespace Quellorn.Play;

// The handlers of the end, pause and rating panels' buttons and of the back key.
public partial class LevelManager
{
    /// <summary>Next level: the catalogue's next one, the next maze of a pack, or a new random maze (a maze opened by its code is played again).</summary>
    public void incLevel()
    {
        ClearPlayerTag();
        winPanel?.SetActive(false);
        mazeGenerate?.clearMaze();
        if (playsCatalogue) levelNum++;
        else if (request?.next is { } following) request = following;
        initLevel(levelNum, false);
    }

    /// <summary>The same level again; a random maze is kept.</summary>
    public void repeatLevel()
    {
        ClearPlayerTag();
        winPanel?.SetActive(false);
        mazeGenerate?.clearMaze();
        initLevel(levelNum, random);
    }

    /// <summary>Untags the player body so that no trigger fires while the next level is built around it.</summary>
    public void ClearPlayerTag()
    {
        if (playerBody != null) playerBody.tag = "Untagged";
    }

    public void btnRepeatClick()
    {
        if (prepareAds()) stopAudio();
        else repeatLevel();
    }

    public void btnNextClick()
    {
        if (prepareAds()) stopAudio();
        else incLevel();
    }

    /// <summary>
    /// Next, to the level of <paramref name="instead"/> rather than the one after this (the
    /// autopilot, at the end of a theme, goes on with the next theme's first level). While an advert
    /// shows, nothing changes: the press is made again once it is closed.
    /// </summary>
    public void btnNextClick(PlayRequest instead)
    {
        if (prepareAds()) { stopAudio(); return; }
        choose(instead);
        request = instead;
        ClearPlayerTag();
        winPanel?.SetActive(false);
        mazeGenerate?.clearMaze();
        initLevel(levelNum, false);
    }

    /// <summary>
    /// The pause panel's Restart: the same level again from its map (a random maze kept), at once
    /// and without an advert, the try given up reported as failed; no record is touched.
    /// </summary>
    public void btnRestartClick()
    {
        if (!pause || winLevel) return;
        reportGivenUp();
        pause = false;
        repeatLevel();
    }

    void reportGivenUp()
    {
        if (!winLevel && ownMaze == null)
            analytics?.LevelCompleteEvent(getStringLevel(levelType), random ? 1 : 0, levelNum, timeCounter?.sec_time ?? 0, false);
    }

    /// <summary>Back to the menus (leaving even when an advert was just shown); an unfinished level is reported as failed.</summary>
    public void btnMenuClick()
    {
        if (prepareAds()) stopAudio();
        reportGivenUp();
        setLevel((request ??= PlayRequest.OfChoice()).returnTo);
    }

    /// <summary>The back key: pauses a running level, leaves from the map, the pause panel and the end panel.</summary>
    public void btnBack()
    {
        if (winLevel || pause || !beginLevel) btnMenuClick();
        else PauseGame();
    }

    public void PauseGame()
    {
        if (winLevel) return;
        if (pause) { UnpauseGame(); return; }
        pause = true;
        Time.timeScale = 0;
        pausePanel?.SetActive(true);
    }

    /// <summary>A running level pauses when the window loses focus, so nothing happens while the player is away.</summary>
    public override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && beginLevel && !winLevel && !pause) PauseGame();
    }

    public void UnpauseGame()
    {
        pause = false;
        Time.timeScale = 1;
        pausePanel?.SetActive(false);
    }

    /// <summary>Silences the player's sound source (an advert is being shown).</summary>
    public void stopAudio() => playerAudio?.Stop();
}
