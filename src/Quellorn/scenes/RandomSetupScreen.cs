/*
 * Builds the controls of the random level setup and wires them to one RandomLevelMenu, which keeps
 * the references and answers the clicks. Make creates the texts mostly empty and without final
 * positions, then gives the menu, the way back and the themes' edge strips to RandomSetupLayout,
 * which measures the texts and places everything. The small helpers make the parts that repeat:
 * arrow pairs, row titles, boxed values and theme panels.
 */
using Quellorn.Art;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.UI;

namespace Quellorn.Scenes;

/// <summary>
/// The random level setup: the title; the theme's name over the theme row (one panel per
/// theme in its colours, with its walls) between its arrows; the size and key rows under their titles; Play.
/// <see cref="RandomSetupLayout"/> places them.
/// </summary>
public sealed class RandomSetupScreen : ScreenBuilder<RandomSetupObjects>
{
    protected override RandomSetupObjects Make()
    {
        var canvas = MenuScreens.Begin("Canvas", MenuLook.Backdrop);
        var menu = canvas.gameObject.AddComponent<RandomLevelMenu>();
        menu.txtRandomTitle = UiKit.Label(canvas, "txtRandomTitle", "", Anchor.Top).Font(44, FontStyle.Bold);
        // The layout measures all of these names, not just the one shown, so the arrows keep still
        // as the theme changes.
        menu.themeNames = [.. ThemeNames.Current.Names];
        menu.themeName = UiKit.Label(canvas, "ThemeName", "", Anchor.Centre).Font(28, FontStyle.Bold).Colour(MenuLook.Gold);

        menu.levelType = new GameObject[MenuLook.Themes.Length];
        // The walls each theme's mazes are built of, painted small.
        var walls = PaintedArt.Thumbnails();
        // Collected for the layout, which sets each strip's width to the picture's: at scale 0.8
        // that is 340 * 0.8 = 272.
        var edges = new List<RectTransform>();
        // Themes count from 1 but the arrays from 0, so theme 1 takes panel 0 and walls 0. There
        // must be a wall thumbnail for each theme, or the index runs out of range.
        for (var t = 1; t <= MenuLook.Themes.Length; t++)
            menu.levelType[t - 1] = ThemePanel(canvas, t, walls[t - 1].wall.mainTexture, edges);
        (menu.btnTypeBack, menu.btnTypeNext) = Arrows(canvas, "Type");

        menu.txtSizeTitle = RowTitle(canvas, "txtSizeTitle");
        (menu.btnSizeBack, menu.btnSizeNext) = Arrows(canvas, "Size");
        menu.textSize = Value(canvas, "textSize");

        menu.txtKeysTitle = RowTitle(canvas, "txtKeysTitle");
        (menu.btnKeysBack, menu.btnKeysNext) = Arrows(canvas, "Keys");
        menu.textKeys = Value(canvas, "textKeys");

        menu.btnPlay = UiKit.Button(canvas, "btnPlay", "", Anchor.Centre).Font(34, FontStyle.Bold).Pressable();
        menu.txtPlay = menu.btnPlay.caption;

        menu.btnTypeBack.onClick.AddListener(menu.LevelTypeDown);
        menu.btnTypeNext.onClick.AddListener(menu.LevelTypeUp);
        menu.btnSizeBack.onClick.AddListener(menu.LevelSizeDown);
        menu.btnSizeNext.onClick.AddListener(menu.LevelSizeUp);
        menu.btnKeysBack.onClick.AddListener(menu.LevelKeysDown);
        menu.btnKeysNext.onClick.AddListener(menu.LevelKeysUp);

        var home = UiKit.Button(canvas, "btnHome", "«", Anchor.TopLeft).Font(40).Colour(MenuLook.Quiet).Pressable();
        home.onClick.AddListener(menu.GotoMenu);
        MenuScreens.KeyboardWorks(canvas, menu.btnPlay);
        // Set before the layout is registered, because Place reads codeEntry to keep the rows
        // clear of its corner controls.
        menu.codeEntry = CodeEntryLayout.Build(canvas, menu.btnPlay, Progress.CodeTexts.Current);
        // Placed for the window and the text size, and again when the menu fills in its texts as it starts.
        var layout = new RandomSetupLayout(menu, home, edges.ToArray());
        // Stale compares the texts with those last placed for, so labels created empty here are
        // measured again once they are filled.
        UiKit.Relayout(canvas, layout.Place).stale = layout.Stale;
        return new RandomSetupObjects(canvas, menu);
    }

    static (Button back, Button next) Arrows(Canvas canvas, string row)
    {
        var back = UiKit.Button(canvas, $"btn{row}Back", "<", Anchor.Centre).Font(40).Pressable();
        var next = UiKit.Button(canvas, $"btn{row}Next", ">", Anchor.Centre).Font(40).Pressable();
        return (back, next);
    }

    static Text RowTitle(Canvas canvas, string name) =>
        UiKit.Label(canvas, name, "", Anchor.Centre).Font(26).Colour(MenuLook.Help);

    /// <summary>
    /// Returns the text, not its box. The layout reaches the box as the text's parent, so the text
    /// must stay a direct child of it. The box starts at 200 by 64, which the layout also keeps as
    /// its least size.
    /// </summary>
    static Text Value(Canvas canvas, string name)
    {
        var box = UiKit.Panel(canvas, name + " box", Anchor.Centre, new Vector2(200, 64)).Colour(MenuLook.Board);
        return UiKit.Label(box, name, "", Anchor.Centre).Fill(4).Font(36, FontStyle.Bold);
    }

    static GameObject ThemePanel(Canvas canvas, int theme, Texture2D? walls, List<RectTransform> edges)
    {
        var (panelColour, _, accent) = MenuLook.Theme(theme);
        var panel = UiKit.Panel(canvas, "Theme " + theme, Anchor.Centre, new Vector2(340, 150)).Colour(panelColour);
        // The layout resizes the panel and the edge strip but never this swatch, whose size comes
        // from its fill of the panel, 14 in from the sides.
        var swatch = UiKit.Panel(panel, "Theme " + theme + " walls", Anchor.Centre, Vector2.zero).Fill(14).Colour(Color.white);
        // Without a wall texture the swatch has no sprite and stays plain white.
        swatch.sprite = walls != null ? Sprite.Create(walls) : null;
        swatch.raycastTarget = false;
        // Only the width given here is replaced by the layout; the height of 6 is kept at every
        // picture scale.
        var edge = UiKit.Panel(panel, "Theme " + theme + " edge", Anchor.Bottom, new Vector2(340, 6)).Colour(accent);
        edge.raycastTarget = false;
        edges.Add(edge.rectTransform);
        return panel.gameObject;
    }
}
