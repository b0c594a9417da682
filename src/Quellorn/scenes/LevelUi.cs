using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using UiImage = Quellorn.Platform.UI.Image;

namespace Quellorn.Scenes;

/// <summary>The level screen's UI pieces that the screen wires to its components.</summary>
public sealed class LevelUi
{
    public required Canvas canvas;
    public required Text clock, coins, title;
    public required Text[] keys;
    public required UiImage coinIcon;
    public required UiImage[] keyIcons;
    public required Button pauseButton;
    public required GameObject mapPanel;
    public required UiImage mapBackground, borderPanel;
    public required RawImage mapImage;
    public required Text mapHint;
    public required Button mapButton;
    public required GameObject pausePanel;
    public required Text pauseText;
    public required Button pauseResume, pauseRestart, pauseMenu, pauseSettings;
    /// <summary>The pause panel's board, inside its dimming layer.</summary>
    public required UiImage pauseBoard;
    /// <summary>The column of the pause board's buttons.</summary>
    public required UiStack pauseColumn;
    public required GameObject winPanel;
    /// <summary>The end panel's board, inside its dimming layer.</summary>
    public required UiImage winBoard;
    public required Text winCaption, winTime, winCoins;
    /// <summary>What gives three stars and what gives two (times for a catalogue level, coins for a random one).</summary>
    public required Text winThreeStars, winTwoStars;
    /// <summary>The best time kept for the level.</summary>
    public required Text winBest;
    public required UiImage[] stars;
    public required Button winRepeat, winNext, winMenu;
    /// <summary>Places the end board again (once what lies under and over it is added).</summary>
    public UiRelayout? winLayout;
    /// <summary>How high what hangs under the end board is (the sharing strip and its gap) for a board this wide; none until it is added.</summary>
    public Func<float, float>? winBelow;
    /// <summary>The room the code field takes over the end board in a short window; none until it is added.</summary>
    public Func<float>? winAbove;
    public required GameObject ratePanel;
    public required Text rateTitle, rateText, rateYesText, rateNoText;
    public required Button rateYes, rateNo;
}
