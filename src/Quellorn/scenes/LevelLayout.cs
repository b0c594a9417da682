using Quellorn.Platform;
using Quellorn.Progress;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.Preferences;
using UiImage = Quellorn.Platform.UI.Image;

namespace Quellorn.Scenes;

/// <summary>
/// Where the level screen's UI sits: the HUD along the top (clock, coins, keys, pause; in a tall
/// window the keys on a second row), the level title, the overview-map panel over everything, and
/// the pause, end and rating panels in the middle, each dimming what lies under it.
/// </summary>
public static class LevelLayout
{
    // Dark enough under white text over the brightest sky and wall (4.5:1 and more).
    static readonly Color HudBack = new(0, 0, 0, 0.6f);
    /// <summary>The panels' boards are opaque: nothing of the level (the exit's sparks) nor of a panel under them shows through.</summary>
    static readonly Color Board = new(UiKit.PanelColour.r, UiKit.PanelColour.g, UiKit.PanelColour.b, 1);
    /// <summary>The rim round the level title, so it reads over every sky.</summary>
    public static readonly Color TitleRim = new(0.05f, 0.05f, 0.08f, 0.85f);

    public static LevelUi Build(LevelCaptions captions)
    {
        var canvas = UiKit.Screen("CanvasUI");

        var clockBox = UiKit.Panel(canvas, "Clock", Anchor.TopLeft, new Vector2(140, 48)).Inset(12).Colour(HudBack);
        var clock = UiKit.Label(clockBox, "TxtTime", "00:00", Anchor.Centre).Fill(0).Font(34);

        var coinBox = UiKit.Panel(canvas, "Coins", Anchor.Top, new Vector2(170, 48)).Inset(12).Colour(HudBack);
        var coinIcon = UiKit.Picture(coinBox, "CoinIcon", null).Size(40, 40).Shift(-52, 0);
        var coins = UiKit.Label(coinBox, "TxtCoins", "0/0", Anchor.Right).Size(110, 48).Font(32).Align(TextAnchor.MiddleLeft);

        var keyRow = UiKit.Row(canvas, "Keys", Anchor.TopRight, new Vector2(82, 48));
        var keys = new Text[3];
        var keyIcons = new UiImage[3];
        for (int k = 0; k < 3; k++)
        {
            var cell = UiKit.Panel(keyRow.Cell("Key" + (k + 1)), "Key" + (k + 1) + "Back", Anchor.Centre, Vector2.zero).Fill(0).Colour(HudBack);
            keyIcons[k] = UiKit.Picture(cell, "Key" + (k + 1) + "Icon", null).Size(40, 40).Shift(-18, 0);
            keys[k] = UiKit.Label(cell, "TxtKey" + (k + 1), "0", Anchor.Right).Size(34, 48).Font(30).Align(TextAnchor.MiddleLeft);
        }
        var pause = UiKit.Button(canvas, "BtnPause", "II", Anchor.TopRight).Size(52, 48).Inset(12).Colour(HudBack).Font(28, FontStyle.Bold);

        var titleBand = UiKit.Panel(canvas, "TextLevelBand", Anchor.Top, Vector2.zero);
        titleBand.raycastTarget = false;
        var title = UiKit.Label(canvas, "TextLevel", "", Anchor.Top).Size(900, 80).Across(24).Font(56, FontStyle.Bold).Align(TextAnchor.MiddleCenter);
        title.outline = TitleRim;

        // The map panel covers the whole screen, so a click or touch anywhere on it closes it.
        var mapBg = UiKit.Panel(canvas, "MapPanel", Anchor.Centre, Vector2.zero).Fill(0).Colour(new Color(0.15f, 0.15f, 0.2f));
        var mapButton = mapBg.gameObject.AddComponent<Button>();
        mapButton.targetGraphic = mapBg;
        mapButton.normalColor = mapButton.highlightedColor = mapButton.pressedColor = Color.white;
        // The map's own helper closes it on the click; the button makes it a control a test or a script can press.
        var border = UiKit.Panel(mapBg, "BorderPanel", Anchor.Centre, new Vector2(564, 564)).Shift(0, MapFit.Lift).Colour(new Color(0.3f, 0.3f, 0.3f));
        border.raycastTarget = false;
        var mapImage = UiKit.Box(mapBg, "MapImage", Anchor.Centre, new Vector2(560, 560)).Shift(0, MapFit.Lift).gameObject.AddComponent<RawImage>();
        mapImage.raycastTarget = false;
        // Room for the hint on two lines, under the map (see MapFit.Below).
        var hint = UiKit.Label(mapBg, "TextPanel", "", Anchor.Bottom).Size(1000, 76).Shift(0, 24).Across(24).Font(30)
            .Colour(new Color(0.15f, 0.15f, 0.18f)).Align(TextAnchor.MiddleCenter);

        // Each panel dims the level under it: what the HUD shows there does not cross its board, and clicks stop at it.
        var pauseDim = Dim(canvas, "PausePanel", 0.45f);
        var pausePanel = UiKit.Panel(pauseDim, "PauseBoard", Anchor.Centre, new Vector2(440, 320)).Colour(Board);
        var pauseText = UiKit.Label(pausePanel, "PauseText", "", Anchor.Top).Size(400, 60).Shift(0, -28).Font(44, FontStyle.Bold);
        // Buttons added to this column later (settings) make the panel grow with it: see FitAround.
        var pauseButtons = UiKit.Column(pausePanel, "PauseButtons", Anchor.Bottom, new Vector2(300, 64));
        pauseButtons.box.Shift(0, 36);
        var resume = pauseButtons.Button("PauseResume", captions.resume);
        var restart = pauseButtons.Button("PauseRestart", captions.restart);
        var pauseSettings = pauseButtons.Button("PauseSettings", SettingsTexts.Current.Title);
        var pauseMenu = pauseButtons.Button("PauseMenu", captions.menu);
        // Under the caption, a row for the ghost's switch (PauseSwitchTop down from the board's top).
        FitAround(pausePanel, pauseButtons, PauseSwitchTop + 36 + 20, 36);

        var winDim = Dim(canvas, "WinPanel", 0.45f);
        var win = UiKit.Panel(winDim, "WinBoard", Anchor.Centre, new Vector2(600, 492)).Colour(Board);
        var winCaption = UiKit.Label(win, "TxtLevelEnd", "", Anchor.Top).Size(560, 50).Shift(0, -20).Font(38, FontStyle.Bold);
        var starRow = UiKit.Row(win, "Stars", Anchor.Top, new Vector2(96, 96));
        starRow.box.Shift(0, -78);
        var stars = new UiImage[3];
        for (int s = 0; s < 3; s++)
            stars[s] = UiKit.Picture(starRow.Cell("Star" + (s + 1) + " cell"), "Star" + (s + 1), LevelArt.Star(true));
        var timeTitle = UiKit.Label(win, "TxtWinTimeTitle", captions.time, Anchor.Top).Size(240, 26).Shift(-130, -186).Font(20).Colour(MenuLook.Help);
        var coinsTitle = UiKit.Label(win, "TxtWinCoinsTitle", captions.coins, Anchor.Top).Size(240, 26).Shift(130, -186).Font(20).Colour(MenuLook.Help);
        var winTime = UiKit.Label(win, "TxtWinTime", "", Anchor.Top).Size(240, 44).Shift(-130, -212).Font(34, FontStyle.Bold);
        var winCoins = UiKit.Label(win, "TxtWinCoins", "", Anchor.Top).Size(240, 44).Shift(130, -212).Font(34, FontStyle.Bold);
        var threeStars = UiKit.Label(win, "TxtThreeStars", "", Anchor.Top).Size(560, 30).Shift(0, -266).Font(22).Colour(MenuLook.Gold);
        var twoStars = UiKit.Label(win, "TxtTwoStars", "", Anchor.Top).Size(560, 30).Shift(0, -298).Font(22).Colour(MenuLook.Gold);
        // The best time kept for the level, this play counted (empty for a level that keeps none).
        var winBest = UiKit.Label(win, "TxtWinBest", "", Anchor.Top).Size(560, 30).Shift(0, -330).Font(22);
        var winButtons = UiKit.Row(win, "WinButtons", Anchor.Bottom, new Vector2(170, 64));
        winButtons.box.Shift(0, 32);
        var repeat = winButtons.Button("WinRepeat", captions.repeat);
        var next = winButtons.Button("WinNext", captions.next);
        var winMenu = winButtons.Button("WinMenu", captions.menu);

        var winTexts = "";
        Text[] winWords = [winCaption, winTime, winCoins, threeStars, twoStars, winBest, repeat.caption!, next.caption!, winMenu.caption!];
        string WinTexts() => string.Join("\n", winWords.Select(t => t.text));
        var winScale = -1f;
        LevelUi? built = null;
        var end = new EndBoard(win, winCaption, starRow, timeTitle, coinsTitle, winTime, winCoins, [threeStars, twoStars, winBest], winButtons, [repeat, next, winMenu]);
        var winLayout = UiKit.Relayout(canvas, c => { (winTexts, winScale) = (WinTexts(), Text.scale); PlaceWin(c, end, built?.winAbove?.Invoke() ?? 0, built?.winBelow); });
        winLayout.stale = () => winTexts != WinTexts() || winScale != Text.scale;

        var rate = Dim(canvas, "RatePanel", 0.6f);
        var board = UiKit.Panel(rate, "RateBoard", Anchor.Centre, new Vector2(680, 420)).Colour(Board);
        var rateTitle = UiKit.Label(board, "RateTxt1", "", Anchor.Top).Size(640, 60).Shift(0, -28).Font(42, FontStyle.Bold);
        var rateText = UiKit.Label(board, "RateTxt2", "", Anchor.Centre).Size(640, 160).Shift(0, 20).Font(26);
        var rateButtons = UiKit.Row(board, "RateButtons", Anchor.Bottom, new Vector2(200, 64));
        rateButtons.box.Shift(0, 32);
        var yes = rateButtons.Button("RateYes", "").Colour(new Color(0.2f, 0.65f, 0.3f));
        var no = rateButtons.Button("RateNo", "").Colour(new Color(0.55f, 0.3f, 0.3f));

        var hudScale = -1f;
        UiKit.Relayout(canvas, c => { hudScale = Text.scale; PlaceHud(c, clock, coins, coinIcon, keyRow, keys, keyIcons, pause, title); }).stale = () => hudScale != Text.scale;
        var rateTexts = "";
        var rateScale = -1f;
        string RateTexts() => rateTitle.text + "\n" + rateText.text + "\n" + yes.caption!.text + "\n" + no.caption!.text;
        // The prompt is destroyed once answered.
        UiKit.Relayout(canvas, c => { if (board.destroyed) return; (rateTexts, rateScale) = (RateTexts(), Text.scale); PlaceRate(c, board, rateTitle, rateText, rateButtons, [yes, no]); })
            // Read only while the prompt shows (the texts are joined to compare them, not worth a frame of play),
            // for the text size chosen meanwhile too.
            .stale = () => !board.destroyed && board.gameObject.activeInHierarchy && (rateScale != Text.scale || rateTexts != RateTexts());
        // After the relayout, so the band follows the title in the frame it moves.
        var band = canvas.gameObject.AddComponent<TitleBand>();
        (band.title, band.band) = (title, titleBand);

        return built = new LevelUi
        {
            winLayout = winLayout,
            canvas = canvas, clock = clock, coins = coins, title = title, keys = keys, coinIcon = coinIcon, keyIcons = keyIcons, pauseButton = pause,
            mapPanel = mapBg.gameObject, mapBackground = mapBg, borderPanel = border, mapImage = mapImage, mapHint = hint, mapButton = mapButton,
            pausePanel = pauseDim.gameObject, pauseText = pauseText, pauseResume = resume, pauseRestart = restart, pauseMenu = pauseMenu,
            winPanel = winDim.gameObject, winBoard = win, winCaption = winCaption, winTime = winTime, winCoins = winCoins, stars = stars,
            winThreeStars = threeStars, winTwoStars = twoStars, winBest = winBest,
            winRepeat = repeat, winNext = next, winMenu = winMenu,
            ratePanel = rate.gameObject, rateTitle = rateTitle, rateText = rateText,
            rateYesText = yes.caption!, rateNoText = no.caption!, rateYes = yes, rateNo = no,
            pauseSettings = pauseSettings, pauseBoard = pausePanel, pauseColumn = pauseButtons,
        };
    }

    /// <summary>A see-through black layer over the whole screen, the root of a panel that shows and hides with it.</summary>
    static UiImage Dim(Canvas canvas, string name, float alpha) =>
        UiKit.Panel(canvas, name, Anchor.Centre, Vector2.zero).Fill(0).Colour(new Color(0, 0, 0, alpha));

    /// <summary>
    /// The HUD's boxes as large as their texts at the text size (at least their usual 48 units high).
    /// Wide: the keys beside the pause button, the title under the HUD. Tall, or where the keys would
    /// meet the coins: the keys on a second row in the middle, the title under them.
    /// </summary>
    static void PlaceHud(Canvas canvas, Text clock, Text coins, UiImage coinIcon, UiStack keyRow, Text[] keys, UiImage[] keyIcons, Button pause, Text title)
    {
        var high = MathF.Max(48, new[] { clock, coins, keys[0], pause.caption! }.Max(t => t.drawnSize) + 4);
        var clockWide = MathF.Max(140, TextFit.Width(clock, "00:00") + 24);
        clock.transform.parent!.gameObject.GetComponent<RectTransform>()!.sizeDelta = new Vector2(clockWide, high);
        var coinsWide = MathF.Max(110, TextFit.Width(coins, "00/00") + 8);
        var coinBox = coins.transform.parent!.gameObject.GetComponent<RectTransform>()!;
        coinBox.sizeDelta = new Vector2(60 + coinsWide, high);
        coinIcon.Shift(-(60 + coinsWide) / 2 + 33, 0);
        coins.Size(coinsWide, high);
        var keyWide = MathF.Max(34, TextFit.Width(keys[0], "0") + 6);
        var cell = 48 + keyWide;
        for (var k = 0; k < keys.Length; k++)
        {
            keyRow.cells[k].sizeDelta = new Vector2(cell, high);
            keyRow.cells[k].anchoredPosition = new Vector2(k * (cell + 12), 0);
            keyIcons[k].Shift(-cell / 2 + 23, 0);
            keys[k].Size(keyWide, high);
        }
        var rowWide = keys.Length * cell + (keys.Length - 1) * 12;
        keyRow.box.sizeDelta = new Vector2(rowWide, high);
        var pauseWide = MathF.Max(52, TextFit.Width(pause.caption!) + 16);
        pause.Size(pauseWide, high);
        var keysLeft = canvas.size.x - 12 - pauseWide - 12 - rowWide;
        if (canvas.tall || keysLeft < canvas.size.x / 2 + (60 + coinsWide) / 2 + 12)
        {
            keyRow.box.Pin(Anchor.Top).Shift(0, -(12 + high + 12));
            title.Shift(0, -(12 + high + 12 + high + 20));
        }
        else
        {
            keyRow.box.Pin(Anchor.TopRight).Shift(-(12 + pauseWide + 12), -12);
            title.Shift(0, -(12 + high + 20));
        }
    }

    /// <summary>How far down from the top the HUD's first row ends: the clock's box and its margin.</summary>
    public static float HudBottom(LevelUi ui) => 12 + ui.clock.rectTransform.canvasRect.height;

    /// <summary>The end board's parts that its layout places.</summary>
    sealed record EndBoard(UiImage board, Text caption, UiStack stars, Text timeTitle, Text coinsTitle, Text time, Text coins, Text[] lines, UiStack row, Button[] buttons);

    /// <summary>
    /// The end board at the text size, with room over it for the code field's first line
    /// (<paramref name="above"/>) and under it for the sharing strip (<paramref name="below"/>, for a
    /// board of a width). As usual where the window holds it (in the middle, or moved up or down
    /// between the two); else compact: smaller gaps, each text only as high as its lines, the time
    /// and coins either side of the stars where the board is wide enough, and the stars smaller where
    /// that is still too high. Text never shrinks.
    /// </summary>
    static void PlaceWin(Canvas canvas, EndBoard end, float above, Func<float, float>? below)
    {
        var room = canvas.size.y;
        var (width, high) = Usual(canvas, end);
        var under = below?.Invoke(width) ?? 0;
        var free = room - high;
        if (free / 2 >= MathF.Max(above, under)) { Lift(end.board, 0); return; }
        if (free >= above + under) { Between(end.board, room, high, above, under); return; }
        var star = 96f;
        (width, high) = Compact(canvas, end, star);
        while (high > room - above - (below?.Invoke(width) ?? 0) && star > 48)
        {
            // Smaller stars only where they win room (not where the figures beside them are higher).
            var (smallerWide, smallerHigh) = Compact(canvas, end, star - 8);
            if (smallerHigh >= high) { Compact(canvas, end, star); break; }
            (width, high, star) = (smallerWide, smallerHigh, star - 8);
        }
        Between(end.board, room, high, above, below?.Invoke(width) ?? 0);
    }

    static void Lift(UiImage board, float y) => board.rectTransform.anchoredPosition = new Vector2(0, y);

    /// <summary>Moves the board, centred in the window, to the middle of the room left between what lies over and under it.</summary>
    static void Between(UiImage board, float room, float high, float above, float under) =>
        Lift(board, room / 2 - (above + MathF.Max(0, room - above - under - high) / 2) - high / 2);

    /// <summary>The buttons' and the figures' widths at the text size, and the board's width as usual.</summary>
    static (float buttonWide, float buttonHigh, float column, float width) Widths(Canvas canvas, EndBoard end)
    {
        var captions = end.buttons.Select(b => b.caption!).ToList();
        var buttonWide = MathF.Max(170, captions.Max(TextFit.Width) + 28);
        var buttonHigh = MathF.Max(64, captions.Max(t => t.drawnSize) + 12);
        var column = MathF.Max(240, new[] { end.timeTitle, end.coinsTitle, end.time, end.coins }.Max(t => TextFit.Width(t)) + 16);
        var n = end.buttons.Length;
        var width = MathF.Min(canvas.size.x - 48, MathF.Max(600, MathF.Max(2 * column + 20 + 40, n * buttonWide + (n - 1) * 12 + 40)));
        return (buttonWide, buttonHigh, column, width);
    }

    /// <summary>
    /// The end board as usual, top to bottom: the caption, the stars, the time and coins side by side
    /// under their titles, the star terms and the best time, the buttons; each text as high as its
    /// lines (at least its usual height), the buttons as wide as their captions, side by side where the
    /// board has room, else one over another; the board as wide and high as they need. Returns its size.
    /// </summary>
    static (float width, float high) Usual(Canvas canvas, EndBoard end)
    {
        var (buttonWide, buttonHigh, column, width) = Widths(canvas, end);
        var inner = width - 40;
        column = MathF.Min(column, (inner - 20) / 2);
        buttonWide = MathF.Min(buttonWide, inner);
        var y = 20f;
        end.caption.Pin(Anchor.Top).Size(inner, TextFit.Room(end.caption, inner, 50)).Shift(0, -y);
        y += end.caption.rectTransform.sizeDelta.y + 8;
        Stars(end.stars, 96, -y);
        y += 96 + 12;
        var titleHigh = MathF.Max(TextFit.Room(end.timeTitle, column, 26), TextFit.Room(end.coinsTitle, column, 26));
        var valueHigh = MathF.Max(TextFit.Room(end.time, column, 44), TextFit.Room(end.coins, column, 44));
        Figures(end, column, column / 2 + 10, y, titleHigh, valueHigh);
        y += titleHigh + valueHigh + 10;
        foreach (var line in end.lines)
        {
            line.Pin(Anchor.Top).Size(inner, TextFit.Room(line, inner, 30)).Shift(0, -y);
            y += line.rectTransform.sizeDelta.y + 2;
        }
        end.row.box.anchoredPosition = new Vector2(end.row.box.anchoredPosition.x, 32);
        var rowHigh = end.row.Resize(end.buttons, buttonWide, buttonHigh, inner);
        var high = MathF.Max(492, y + 8 + rowHigh + 32);
        end.board.rectTransform.sizeDelta = new Vector2(width, high);
        return (width, high);
    }

    /// <summary>The end board in a short window: as usual but with smaller gaps and no room beyond each text's lines, the figures beside stars of this side where they fit. Returns its size.</summary>
    static (float width, float high) Compact(Canvas canvas, EndBoard end, float star)
    {
        var (buttonWide, buttonHigh, column, width) = Widths(canvas, end);
        const float Gap = 16;
        var starsWide = 3 * star + 2 * 12;
        var lines = end.lines.Max(t => TextFit.Width(t));
        width = MathF.Min(canvas.size.x - 48, MathF.Max(width, MathF.Max(2 * column + starsWide + 2 * Gap, lines) + 40));
        var inner = width - 40;
        var beside = 2 * column + starsWide + 2 * Gap <= inner;
        column = MathF.Min(column, (inner - 20) / 2);
        buttonWide = MathF.Min(buttonWide, inner);
        static float Tight(Text t, float width) => TextFit.Height(t, width) + 4;
        var y = 12f;
        end.caption.Pin(Anchor.Top).Size(inner, Tight(end.caption, inner)).Shift(0, -y);
        y += end.caption.rectTransform.sizeDelta.y + 4;
        var titleHigh = MathF.Max(Tight(end.timeTitle, column), Tight(end.coinsTitle, column));
        var valueHigh = MathF.Max(Tight(end.time, column), Tight(end.coins, column));
        if (beside)
        {
            var rowHigh = MathF.Max(star, titleHigh + valueHigh);
            Stars(end.stars, star, -(y + (rowHigh - star) / 2));
            Figures(end, column, starsWide / 2 + Gap + column / 2, y + (rowHigh - titleHigh - valueHigh) / 2, titleHigh, valueHigh);
            y += rowHigh + 6;
        }
        else
        {
            Stars(end.stars, star, -y);
            y += star + 6;
            Figures(end, column, column / 2 + 10, y, titleHigh, valueHigh);
            y += titleHigh + valueHigh + 6;
        }
        foreach (var line in end.lines)
        {
            line.Pin(Anchor.Top).Size(inner, Tight(line, inner)).Shift(0, -y);
            y += line.rectTransform.sizeDelta.y;
        }
        end.row.box.anchoredPosition = new Vector2(end.row.box.anchoredPosition.x, 16);
        var buttonsHigh = end.row.Resize(end.buttons, buttonWide, buttonHigh, inner);
        var high = y + 8 + buttonsHigh + 16;
        end.board.rectTransform.sizeDelta = new Vector2(width, high);
        return (width, high);
    }

    /// <summary>The row of stars, each this side, its top this far from the board's.</summary>
    static void Stars(UiStack stars, float side, float top)
    {
        stars.Resize(side, side);
        stars.box.anchoredPosition = new Vector2(0, top);
    }

    /// <summary>The time and the coins under their titles, their columns this far either side of the middle, from this far down.</summary>
    static void Figures(EndBoard end, float column, float x, float y, float titleHigh, float valueHigh)
    {
        end.timeTitle.Pin(Anchor.Top).Size(column, titleHigh).Shift(-x, -y);
        end.coinsTitle.Pin(Anchor.Top).Size(column, titleHigh).Shift(x, -y);
        end.time.Pin(Anchor.Top).Size(column, valueHigh).Shift(-x, -(y + titleHigh));
        end.coins.Pin(Anchor.Top).Size(column, valueHigh).Shift(x, -(y + titleHigh));
    }

    /// <summary>
    /// The rating prompt at the text size: its title and words as high as their lines, its two buttons
    /// as wide and high as their captions (at least 200 by 64), the board as high as all of them.
    /// </summary>
    static void PlaceRate(Canvas canvas, UiImage board, Text title, Text words, UiStack row, Button[] buttons)
    {
        var width = MathF.Min(canvas.size.x - 48, 680);
        var inner = width - 40;
        var titleHigh = TextFit.Room(title, inner, 60);
        var wordsHigh = TextFit.Room(words, inner, 60);
        var captions = buttons.Select(b => b.caption!).ToList();
        var buttonWide = MathF.Min((inner - 12) / 2, MathF.Max(200, captions.Max(TextFit.Width) + 28));
        var buttonHigh = MathF.Max(64, captions.Max(t => t.drawnSize) + 12);
        title.Size(inner, titleHigh).Shift(0, -28);
        words.Pin(Anchor.Top).Size(inner, wordsHigh).Shift(0, -(28 + titleHigh + 16));
        row.Resize(buttons, buttonWide, buttonHigh);
        board.rectTransform.sizeDelta = new Vector2(width, MathF.Max(420, 28 + titleHigh + 16 + wordsHigh + 16 + buttonHigh + 32));
    }

    /// <summary>How far below the pause board's top edge its row of switches starts at 100 %: under the caption.</summary>
    public const float PauseSwitchTop = 28 + 60 + 12;

    /// <summary>
    /// The pause board at the text size: its caption as high as its line, the switch under it, the
    /// buttons as wide and high as their captions need (at least 300 by 64), the board as wide as
    /// the widest of them (at least 440 units, at most the window) and as high as all of them.
    /// </summary>
    public static void PlacePause(Canvas canvas, LevelUi ui, Toggle ghostSwitch)
    {
        var board = ui.pauseBoard.rectTransform;
        var room = canvas.size.x - 48;
        var titleHigh = TextFit.Room(ui.pauseText, 400, 60);
        var buttons = new[] { ui.pauseResume, ui.pauseRestart, ui.pauseSettings, ui.pauseMenu };
        var captions = buttons.Select(b => b.caption!).ToList();
        var buttonWide = MathF.Min(room - 40, MathF.Max(300, captions.Max(TextFit.Width) + 40));
        var buttonHigh = MathF.Max(64, captions.Max(t => t.drawnSize) + 12);
        ghostSwitch.FitCaption();
        var switchRow = ghostSwitch.rectTransform.sizeDelta;
        var width = MathF.Min(room, MathF.Max(440, MathF.Max(buttonWide + 140, MathF.Max(TextFit.Width(ui.pauseText) + 40, switchRow.x + 40))));
        ui.pauseText.Size(width - 40, titleHigh);
        var switchTop = 28 + titleHigh + 12;
        ghostSwitch.Shift(0, -switchTop);
        var columnHigh = ui.pauseColumn.Resize(buttons, buttonWide, buttonHigh);
        board.sizeDelta = new Vector2(width, switchTop + MathF.Max(36, switchRow.y) + 20 + columnHigh + 36);
    }

    /// <summary>Makes a panel as high as its title room, its column of buttons and a bottom margin, so a button added to the column gets room.</summary>

    public static void FitAround(UiImage panel, UiStack column, float top, float bottom)
    {
        var r = panel.rectTransform;
        r.sizeDelta = new Vector2(r.sizeDelta.x, top + column.box.sizeDelta.y + bottom);
    }
}
