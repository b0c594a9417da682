using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.Play;
using Quellorn.Progress;
using Quellorn.UI;

namespace Quellorn.Scenes;

/// <summary>The loading screen: the coming level and its theme's name in the theme's colours, and a bar (0 to 100) that the pointer cannot move.</summary>
public sealed class LoadingScreen : ScreenBuilder<LoadingObjects>
{
    protected override LoadingObjects Make()
    {
        var theme = LevelManager.random ? LevelManager.randomLvlSettings?.levelType ?? 1 : LevelManager.levelType;
        var (panelColour, _, accent) = MenuLook.Theme(theme);
        var canvas = MenuScreens.Begin("Canvas", MenuLook.Backdrop);
        var board = UiKit.Panel(canvas, "Board", Anchor.Centre, new Vector2(680, 150)).Colour(panelColour);
        var bar = UiKit.Bar(board, "slider", Anchor.Centre, new Vector2(600, 34)).Shift(0, -16);
        bar.Colour(MenuLook.Board);
        bar.fillRect!.GetComponent<Graphic>()!.color = accent;
        bar.handleRect!.gameObject.SetActive(false);
        bar.minValue = 0;
        bar.maxValue = 100;
        bar.wholeNumbers = true;
        bar.SetValueWithoutNotify(0);
        // Shown, not worked: the pointer passes through and the bar never greys out.
        bar.interactable = false;
        bar.disabledColor = Color.white;
        bar.targetGraphic = null;
        bar.GetComponent<Graphic>()!.raycastTarget = false;
        var what = LevelManager.random ? RandomSize() : LevelManager.levelNum.ToString();
        var coming = UiKit.Label(canvas, "Coming", Settings.s_level + " " + what, Anchor.Centre).Font(40, FontStyle.Bold);
        var comingTheme = UiKit.Label(canvas, "ComingTheme", ThemeNames.Current.Of(theme), Anchor.Centre).Font(26, FontStyle.Bold).Colour(accent);
        var percent = UiKit.Label(board, "percent", "100 %", Anchor.Centre).Font(30, FontStyle.Bold).Colour(accent);
        // Above the board, one over the other, each as high as its line at the text size.
        var comingHigh = TextFit.Room(coming, 680, 60);
        var themeHigh = TextFit.Room(comingTheme, 680, 36);
        coming.Size(680, comingHigh).Shift(0, 75 + 17 + comingHigh / 2);
        comingTheme.Size(680, themeHigh).Shift(0, 75 + 17 + comingHigh + 2 + themeHigh / 2);
        percent.Size(600, TextFit.Room(percent, 600, 40)).Shift(0, 36);
        bar.onValueChanged.AddListener(v => percent.text = v.ToString("0") + " %");
        percent.text = "0 %";
        var loader = canvas.gameObject.AddComponent<LoadScene>();
        loader.slider = bar;
        loader.request = arguments as PlayRequest;
        return new LoadingObjects(canvas, bar, loader);
    }

    static string RandomSize()
    {
        var size = LevelManager.squareLevel;
        var sizes = new[] { new LevelSizeParam(5, 5), new(7, 7), new(10, 10), new(12, 12), new(15, 15) };
        return size >= 1 && size <= sizes.Length ? sizes[size - 1].text : "";
    }
}
