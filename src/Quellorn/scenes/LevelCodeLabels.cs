using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.Play;
using Quellorn.Progress;
using Quellorn.UI;

namespace Quellorn.Scenes;

/// <summary>
/// The level's code on the pause and end panels: one small line along the bottom edge of each,
/// under the buttons, which copies the code when clicked (or with C while the panel shows).
/// </summary>
public static class LevelCodeLabels
{
    static readonly Color Face = new(1, 1, 1, 0.06f), Words = new(0.8f, 0.84f, 0.9f);

    public static CodeLabel[] Add(LevelUi ui, LevelManager manager, CodeTexts texts) =>
        [Add(ui.pausePanel, "PauseCode", manager, texts), Add(ui.winPanel, "WinCode", manager, texts)];

    static CodeLabel Add(GameObject panel, string name, LevelManager manager, CodeTexts texts)
    {
        var face = UiKit.Panel(panel.GetComponent<RectTransform>()!, name, Anchor.Bottom, Vector2.zero).Colour(Face);
        // Along the whole bottom edge, whatever width the panel is given.
        var r = face.rectTransform;
        r.anchorMin = new Vector2(0, 0);
        r.anchorMax = new Vector2(1, 0);
        r.pivot = new Vector2(0.5f, 0);
        r.sizeDelta = new Vector2(-24, 24);
        r.anchoredPosition = new Vector2(0, 5);
        var label = face.gameObject.AddComponent<CodeLabel>();
        label.levelManager = manager;
        label.texts = texts;
        label.text = UiKit.Label(face, name + " text", "", Anchor.Centre).Fill(2).Font(17).Colour(Words);
        label.text.raycastTarget = false;
        return label;
    }
}
