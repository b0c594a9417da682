/*
 * Opens the editor in Russian, at a chosen text size and in several window shapes, and walks its
 * pages through UiPager. OpenEditor sets the text size, and a draft if a name is given, before it
 * loads the scene, so the editor is built with both already in force. On a page the tests ask
 * Shown which controls are visible and LaidOut.Faults whether the layout has faults. Page numbers
 * count from 0 in the code and from 1 in the failure messages.
 */
using Quellorn.Cli;
using Quellorn.Editor;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.Play;
using Quellorn.Preferences;
using Quellorn.Scenes;

namespace Quellorn.Tests.Editor;

/// <summary>
/// The editor at twice the usual text size, where its controls are more than a window holds: they go
/// on pages, each on one, the title, the maze's name, the tool and the status on all of them, and
/// every control reached and working on its page; back at the usual size they all show again.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class EditorPagesTests() : ScreenTest(new GameOptions { Lang = "ru" })
{
    protected override ITextMeasurer? measurer => WindowFont.Measurer;

    void TextSize(int size)
    {
        // The size goes both into the settings, inside the host's context, and into the static
        // Text.scale as a factor: 200 becomes 2.
        using (host.context.Enter()) DesktopSettings.current.textSize.value = size;
        Text.scale = size / 100f;
    }

    void OpenEditor(int textSize = 200, string? name = null)
    {
        StartAt(Screens.MainMenu);
        TextSize(textSize);
        // The draft is replaced before the scene loads, so the editor opens on the named maze.
        if (name != null) { MazeEditor.draft = MazeDraft.Fresh(); MazeEditor.draft.Name = name; }
        SceneManager.LoadScene(Screens.Editor);
        host.RunFrames(2);
    }

    UiPager pager => EngineObject.FindObjectOfType<UiPager>()!;

    /// <summary>The editor's controls below its title: the palette, the pickers' arrows and the buttons.</summary>
    static readonly string[] Paged =
    [
        .. Enumerable.Range(1, 11).Select(i => $"Tool {i}"),
        "btnThemeLess", "btnThemeMore", "btnWidthLess", "btnWidthMore", "btnHeightLess", "btnHeightMore",
        "btnUndo", "btnRedo", "btnEditorPlay", "btnSave", "btnNew", "btnMyMazes", "btnTheme", "btnKeys",
    ];

    static readonly string[] OnEveryPage = ["Title", "txtName", "btnHome", "txtTool", "txtStatus"];

    // An object that is missing counts as hidden, just like one that is inactive or has an
    // inactive parent.
    static bool Shown(string name) => GameObject.Find(name) is { activeInHierarchy: true };

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(600, 900)]
    public void EveryControlIsOnOnePageTheArrowsAndPageKeysTurnThemAndAllShowAgainAtTheUsualSize(int width, int height)
    {
        host.SetScreenSize(width, height);
        OpenEditor();
        Assert.True(pager.pages > 1, $"everything on one page at 200 % in {width}x{height}");
        var seen = new Dictionary<string, int>();
        for (var page = 0; page < pager.pages; page++)
        {
            Assert.Equal(page, pager.page);
            Assert.All(OnEveryPage, n => Assert.True(Shown(n), $"{n} hidden on page {page + 1}"));
            // True when the box is hidden, or shown for the first time; TryAdd returns false on a
            // second page. The box is handled apart from Paged because it is not in that list.
            Assert.True(GameObject.Find("VerdictBox") is not { activeInHierarchy: true } || seen.TryAdd("VerdictBox", page), "the verdict on two pages");
            foreach (var n in Paged.Where(Shown)) Assert.True(seen.TryAdd(n, page), $"{n} on pages {seen.GetValueOrDefault(n) + 1} and {page + 1}");
            Assert.Empty(LaidOut.Faults(host.context));
            Assert.Equal(page > 0, host.FindControl("EditorPagePrevious")!.interactable);
            Assert.Equal(page < pager.pages - 1, host.FindControl("EditorPageNext")!.interactable);
            // The last page is not turned, so the loop ends on it, and the PageUp check below
            // relies on that: of three pages, PageUp goes from 2 to 1 and PageDown back to 2.
            if (page < pager.pages - 1) Click("EditorPageNext");
            host.RunFrames(1);
        }
        // A control shown on two pages has failed in the loop already; here one shown on none
        // would be missing. Paged has 25 names, so 26 are expected with the verdict box.
        Assert.Equal(Paged.Append("VerdictBox").Order(), seen.Keys.Order());

        PressKey(KeyCode.PageUp);
        Assert.Equal(pager.pages - 2, pager.page);
        PressKey(KeyCode.PageDown);
        Assert.Equal(pager.pages - 1, pager.page);

        // Back at the usual size everything shows at once, the page switch gone.
        TextSize(100);
        // The window grows by one pixel after the text size is set, so the layout meets a new
        // window size with the scale already at 1.
        host.SetScreenSize(width + 1, height);
        host.RunFrames(1);
        Assert.Equal(1, pager.pages);
        Assert.All(Paged.Append("VerdictBox"), n => Assert.True(Shown(n), $"{n} still hidden"));
        Assert.False(Shown("EditorPageNext"));
    }

    [Fact]
    public void AControlOnAnotherPageIsReachedAndWorksAndTheStatusItSetsShowsOnEveryPage()
    {
        OpenEditor();
        Click("btnWidthMore");
        host.RunFrames(1);
        // A fresh maze is 10 rooms wide, so one click makes 11.
        Assert.Equal(11, MazeEditor.draft!.Width);
        Click("Tool 4");
        host.RunFrames(1);
        Assert.Equal(EditorTool.Coin, EngineObject.FindObjectOfType<MazeEditor>()!.tool);
        Click("btnSave");
        host.RunFrames(2);
        var editor = EngineObject.FindObjectOfType<MazeEditor>()!;
        // The second argument is true when the maze cannot be finished and also when there is no
        // verdict yet, so the expected text follows whichever state the editor is in.
        Assert.Equal(EditorTexts.Current.Saved(MazeEditor.draft.Name, editor.verdict is not { Finishable: true }), Find("txtStatus").GetComponent<Text>()!.text);
        for (var page = 0; page < pager.pages; page++)
        {
            pager.ShowPage(page);
            host.RunFrames(1);
            Assert.True(Shown("txtStatus"), $"the status hidden on page {page + 1}");
            Assert.Empty(LaidOut.Faults(host.context));
        }
    }

    /// <summary>A name of many words takes the lines it needs under the title, on every page, at the usual size and at twice it.</summary>
    [Theory]
    [InlineData(100)]
    [InlineData(200)]
    public void ALongNameTakesTheLinesItNeedsInEveryShape(int textSize)
    {
        OpenEditor(textSize, "Лабиринт с очень длинным именем из слов");
        // The editor is opened once and resized while open, so each shape after the first is laid
        // out over the one before. The page count is read again for each shape, as it may differ.
        foreach (var (width, height) in new[] { (800, 600), (600, 900), (1280, 720), (3840, 1646) })
        {
            host.SetScreenSize(width, height);
            host.RunFrames(1);
            for (var page = 0; page < pager.pages; page++)
            {
                pager.ShowPage(page);
                host.RunFrames(1);
                var faults = LaidOut.Faults(host.context);
                // The faults are listed in the message, with the shape, text size and page, since
                // one run covers many combinations.
                Assert.True(faults.Count == 0, $"{width}x{height} at {textSize} %, page {page + 1}:\n  " + string.Join("\n  ", faults));
            }
        }
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(600, 1200)]
    [InlineData(1800, 600)]
    [InlineData(3840, 2160)]
    public void TheKeysPanelShowsEveryKeyWhole(int width, int height)
    {
        host.SetScreenSize(width, height);
        // Opened at the default 200 %, after the window has its size, so the panel is tested with
        // doubled text in each shape.
        OpenEditor();
        Click("btnKeys");
        host.RunFrames(1);
        Assert.True(Shown("KeysPanel"));
        Assert.Empty(LaidOut.Faults(host.context));
    }
}
