using Quellorn.Cli;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Preferences;
using Quellorn.Preferences.Menu;
using Quellorn.Progress;
using Quellorn.Scenes;
using Quellorn.Tests.Support;
using Quellorn.Play;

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
        // Every text, a control's caption too, fits its rectangle as drawn.
        foreach (var t in GameObject.Find("SettingsPanel")!.GetComponentsInChildren<Text>())
            if (!string.IsNullOrWhiteSpace(t.text) && t.preferredWidth > t.rectTransform.canvasRect.width + 0.5f)
                faults.Add($"the text of {t.name} (\"{t.text}\") is wider than its place");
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
            // The longest captions: a key being awaited, a refusal on the message line.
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
