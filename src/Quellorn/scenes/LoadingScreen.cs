using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.Play;
using Quellorn.Codes;
using Quellorn.Progress;
using Quellorn.UI;

namespace Quellorn.Scenes;

/// <summary>The loading screen: the coming level and its theme's name in the theme's colours, and a bar (0 to 100) that the pointer cannot move.</summary>
public sealed class LoadingScreen : ScreenBuilder<LoadingObjects>
{
    protected override LoadingObjects Make()
    {
        var request = arguments as PlayRequest;
        var (what, theme) = Coming(request ?? PlayRequest.OfChoice());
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
        var coming = UiKit.Label(canvas, "Coming", what, Anchor.Centre).Font(40, FontStyle.Bold);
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
        loader.request = request;
        return new LoadingObjects(canvas, bar, loader);
    }

    /// <summary>The coming level's caption and theme number, as the level screen will title and dress it.</summary>
    public static (string caption, int theme) Coming(PlayRequest request)
    {
        string Sized(int x, int y) => $"{Settings.s_level} {x}x{y}";
        return request.kind switch
        {
            PlayKind.catalogue => ($"{Settings.s_level} {request.level}", request.theme),
            PlayKind.random => (Sized(LevelManager.sideOf(request.size), LevelManager.sideOf(request.size)),
                request.theme > 0 ? request.theme : LevelManager.randomLvlSettings?.levelType ?? 1),
            PlayKind.code when request.code is CodedRandom r => (Sized(r.Side, r.Side), r.Theme),
            PlayKind.code when request.code is CodedMaze m => (Sized(m.Level.sizeX, m.Level.sizeY), m.Theme),
            PlayKind.maze when request.maze is { } maze =>
                (string.IsNullOrWhiteSpace(maze.title) ? Sized(maze.sizeX, maze.sizeY) : maze.title, (int)maze.levelType + 1),
            _ => (Settings.s_level, 1),
        };
    }
}
