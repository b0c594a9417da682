using Quellorn.Tests.Support;

namespace Quellorn.Tests.UI;

using static Picture;

/// <summary>The menus drawn in a real window, in their own game process.</summary>
[Collection("window")]
public class MenuWindowTests
{
    static bool ButtonBlue(Raylib_cs.Color c) => c.B > 120 && c.R < 90 && c.G is > 60 and < 140;

    [WindowFact]
    public void TheRussianMainMenuDrawsItsButtonsWithTheirCaptionsInside()
    {
        using var run = new GameRun().RunOk("--lang", "ru", "--frames", "6", "--window", "1280x720", "--screenshot", "menu.png");
        var pic = Load(run.PathOf("menu.png"));
        // The Random Level button, the second of the column: 400 by 78 units from 285 down, 1 pixel a unit at this height.
        Assert.True(pic.Count(450, 290, 380, 70, ButtonBlue) > 15000, "no Random Level button in the middle");
        var ink = pic.Count(450, 290, 380, 70, Bright);
        Assert.True(ink > 800, $"the Russian caption has too little ink ({ink} pixels)");
        // Nothing of the caption spills out past the button's ends.
        Assert.Equal(0, pic.Count(400, 290, 38, 70, Bright) + pic.Count(842, 290, 38, 70, Bright));
    }

    [WindowFact]
    public void InANarrowWindowTheThemeArrowsStayInside()
    {
        using var run = new GameRun().RunOk("--screen", "levels", "--frames", "8", "--window", "1024x768", "--screenshot", "levels.png");
        var pic = Load(run.PathOf("levels.png"));
        Assert.Equal((1024, 768), (pic.Width, pic.Height));
        // The next arrow, lit, in the right margin; the grid's first, playable button at the top left of the panel.
        Assert.True(pic.Count(930, 350, 60, 120, ButtonBlue) > 5000, "the next-theme arrow is not inside the window");
        Assert.True(pic.Count(180, 235, 110, 100, Reddish) > 5000, "no playable first level in the brick panel");
    }
}
