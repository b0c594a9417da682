using Quellorn.Cli;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.Preferences;
using Quellorn.Preferences.Menu;
using Quellorn.Progress;
using Quellorn.Scenes;
using Quellorn.Tests.Support;
using Quellorn.Play;
using Quellorn.UI;

namespace Quellorn.Tests.Preferences;

/// <summary>
/// The settings in each window a player may have, read from the laid-out UI: every control and
/// caption inside the window, no two crossing, and every caption's text within its place even at
/// the largest text size.
/// </summary>
public abstract class SettingsLayoutTests(string language) : ScreenTest(new GameOptions { Lang = language })
{
    public static TheoryData<int, int> Windows => new() { { 720, 1280 }, { 600, 900 }, { 1024, 768 }, { 1280, 720 }, { 2560, 1440 }, { 3440, 1440 } };

    /// <summary>What a player sees of the settings: each control whole, and each caption that is not part of one.</summary>
    List<(string name, Rect rect, Text? text)> Visible()
    {
        var panel = GameObject.Find("SettingsPanel")!;
        var seen = new List<(string, Rect, Text?)>();
        foreach (var s in panel.GetComponentsInChildren<Selectable>())
            seen.Add((s.name, s.rectTransform.screenRect, null));
        foreach (var t in panel.GetComponentsInChildren<Text>())
            if (!string.IsNullOrWhiteSpace(t.text) && t.GetComponentInParent<Selectable>() == null)
                seen.Add((t.name, t.rectTransform.screenRect, t));
        return seen;
    }

    static bool Contains(Rect outer, Rect inner) =>
        outer.x <= inner.x + 0.5f && outer.y <= inner.y + 0.5f && outer.x + outer.width >= inner.x + inner.width - 0.5f && outer.y + outer.height >= inner.y + inner.height - 0.5f;

    List<string> Faults(int width, int height)
    {
        var all = Visible();
        var faults = new List<string>();
        var window = new Rect(0, 0, width, height);
        foreach (var (name, r, _) in all)
            if (!Contains(window, r)) faults.Add($"{name} at {r.x:0},{r.y:0} {r.width:0}x{r.height:0} reaches outside");
        for (var i = 0; i < all.Count; i++)
            for (var j = i + 1; j < all.Count; j++)
            {
                Rect a = all[i].rect, b = all[j].rect;
                var w = MathF.Min(a.x + a.width, b.x + b.width) - MathF.Max(a.x, b.x);
                var h = MathF.Min(a.y + a.height, b.y + b.height) - MathF.Max(a.y, b.y);
                if (w > 0.5f && h > 0.5f) faults.Add($"{all[i].name} crosses {all[j].name}");
            }
        // Every text, a control's caption too, fits its rectangle as drawn: a line no wider, the lines of one that wraps no higher.
        foreach (var t in GameObject.Find("SettingsPanel")!.GetComponentsInChildren<Text>())
        {
            if (string.IsNullOrWhiteSpace(t.text)) continue;
            var place = t.rectTransform.canvasRect;
            if (TextFit.Break(t, t.text, place.width).Any(line => TextFit.Width(t, line) > place.width + 0.5f))
                faults.Add($"the text of {t.name} (\"{t.text}\") is wider than its place");
            else if (TextFit.Height(t, place.width) > place.height + 0.2f * t.drawnSize + 0.5f)
                faults.Add($"the text of {t.name} (\"{t.text}\") is higher than its place");
        }
        return faults;
    }

    [Theory, MemberData(nameof(Windows))]
    public void TheSettingsFitTheWindowWithNothingCrossingAtEveryTextSize(int width, int height)
    {
        host.SetScreenSize(width, height);
        StartAt(Screens.MainMenu);
        SceneManager.LoadScene(Screens.Settings);
        host.RunFrames(2);
        foreach (var size in DesktopSettings.current.textSize.options)
        {
            using (host.context.Enter()) DesktopSettings.current.textSize.value = size;
            host.RunFrames(1);
            var layout = GameObject.Find("SettingsPanel")!.GetComponent<SettingsLayout>()!;
            for (var page = 0; page < layout.pages; page++)
            {
                layout.ShowPage(page);
                host.RunFrames(1);
                var onPage = Faults(width, height);
                Assert.True(onPage.Count == 0, $"{width}x{height} at {size} %, page {page + 1} of {layout.pages}:\n  " + string.Join("\n  ", onPage));
            }
            // The longest captions: a key being awaited, a refusal on the message line (on the page of the key).
            for (var page = 0; page < layout.pages && GameObject.Find("Key showMap") is not { activeInHierarchy: true }; page++) layout.ShowPage(page);
            host.Click("Key showMap");
            host.RunFrames(1);
            var faults = Faults(width, height);
            Assert.True(faults.Count == 0, $"{width}x{height} at {size} %:\n  " + string.Join("\n  ", faults));
            host.PressKey(KeyCode.W);
            host.RunFrames(2);
            faults = Faults(width, height);
            Assert.True(faults.Count == 0, $"{width}x{height} at {size} % with a refusal shown:\n  " + string.Join("\n  ", faults));
        }
    }

    /// <summary>Rows that do not fit go on pages: every row is on one, the arrows turn them, and the frame moved down past the last row goes on to the next page.</summary>
    [Fact]
    public void AtALargeTextSizeTheRowsGoOnPagesTurnedByTheArrowsAndByTheFrame()
    {
        host.SetScreenSize(1024, 768);
        StartAt(Screens.MainMenu);
        using (host.context.Enter()) DesktopSettings.current.textSize.value = 150;
        SceneManager.LoadScene(Screens.Settings);
        host.RunFrames(2);
        var layout = GameObject.Find("SettingsPanel")!.GetComponent<SettingsLayout>()!;
        Assert.True(layout.pages > 1, "everything on one page at 150 % in 1024x768");
        var seen = new HashSet<string>();
        for (var page = 0; page < layout.pages; page++)
        {
            foreach (var r in layout.rows) if (r.box.gameObject.activeInHierarchy) Assert.True(seen.Add(r.box.name), $"{r.box.name} on two pages");
            if (page + 1 < layout.pages) host.Click("SettingsNextPage");
            host.RunFrames(1);
        }
        Assert.Equal(layout.rows.Select(r => r.box.name).Order(), seen.Order());
        Assert.False(host.FindControl("SettingsNextPage")!.interactable);
        while (layout.page > 0) host.Click("SettingsPreviousPage");

        var focus = GameObject.Find("SettingsPanel")!.GetComponent<KeyboardFocus>()!;
        for (var i = 0; i < 30 && layout.page == 0; i++) PressKey(KeyCode.DownArrow);
        Assert.Equal(1, layout.page);
        Assert.True(focus.current is { } framed && framed.gameObject.activeInHierarchy, "the frame is on a row of the page shown");
        PressKey(KeyCode.UpArrow);
        Assert.Equal(0, layout.page);
    }

    /// <summary>A window wider than the usual two columns widens them until their captions stand beside their controls, or else keeps two with captions over controls, rather than falling back to one column over more pages.</summary>
    [Theory]
    [InlineData(2560, 1080, 150)]
    [InlineData(1400, 600, 150)]
    [InlineData(3840, 1280, 125)]
    [InlineData(2560, 1080, 200)]
    [InlineData(3840, 1646, 200)]
    [InlineData(1280, 720, 200)]
    public void AWideWindowKeepsTheKeysBesideTheSettingsAtALargeTextSize(int width, int height, int textSize)
    {
        host.SetScreenSize(width, height);
        StartAt(Screens.MainMenu);
        using (host.context.Enter()) DesktopSettings.current.textSize.value = textSize;
        SceneManager.LoadScene(Screens.Settings);
        host.RunFrames(2);
        var layout = GameObject.Find("SettingsPanel")!.GetComponent<SettingsLayout>()!;
        Rect first = layout.rows[0].box.screenRect, second = layout.rows[layout.firstColumn].box.screenRect;
        Assert.True(second.x > first.x + first.width, $"one column over {layout.pages} pages");
        Assert.Empty(Faults(width, height));
    }

    [Fact]
    public void AWindowTurnedToPortraitPutsTheKeysUnderTheSettings()
    {
        host.SetScreenSize(1280, 720);
        StartAt(Screens.Settings);
        host.RunFrames(1);
        Rect R(string name) => GameObject.Find(name)!.GetComponent<RectTransform>()!.screenRect;
        Assert.True(R("Key walk").x > R("TouchButtons").x + R("TouchButtons").width, "wide: the keys are a column of their own");
        host.SetScreenSize(720, 1280);
        host.RunFrames(1);
        Assert.True(R("Key walk").y > R("Adverts").y + R("Adverts").height, "tall: the keys are under the settings");
        Assert.Empty(Faults(720, 1280));
    }
}

[Collection(ProcessStateCollection.Name)]
public sealed class SettingsLayoutInEnglishTests() : SettingsLayoutTests("en");

[Collection(ProcessStateCollection.Name)]
public sealed class SettingsLayoutInRussianTests() : SettingsLayoutTests("ru");
