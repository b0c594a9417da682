/*
 * Builds UI objects in code, so that a screen needs no prepared layout: each method makes a new
 * game object, adds its components and returns the one the caller goes on to use. Rect is the
 * base, and Label and Panel put a text or an image on the rectangle it makes. Button, Toggle and
 * Slider are put together from those pieces and then told which of them is their face, mark, fill
 * or handle. Nothing is kept between calls, so the caller holds on to what it needs.
 */
using Quellorn.Platform;
using Quellorn.Platform.UI;
using UiImage = Quellorn.Platform.UI.Image;

namespace Quellorn.Scenes;

/// <summary>Small helpers that lay out UI objects: a rectangle at an anchor, a label, a button, a toggle, a slider.</summary>
public static class UiKit
{
    public static Canvas Canvas(string name, float referenceHeight = 720)
    {
        var go = new GameObject(name);
        var c = go.AddComponent<Canvas>();
        c.referenceHeight = referenceHeight;
        return c;
    }

    /// <summary>A child rectangle pinned at one anchor point (0..1 of the parent), with its pivot there too.</summary>
    public static RectTransform Rect(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        // A rectangle the object already has is reused; one is added only when there is none.
        var r = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        // With the pivot on the anchor, position is the gap between matching points: anchor (1, 1)
        // and position zero put the child's top right corner in the parent's.
        r.anchorMin = r.anchorMax = r.pivot = anchor;
        r.anchoredPosition = position;
        r.sizeDelta = size;
        return r;
    }

    public static Text Label(Component parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, Color color, TextAnchor align)
    {
        var r = Rect(parent, name, anchor, position, size);
        var t = r.gameObject.AddComponent<Text>();
        t.text = text; t.fontSize = fontSize; t.color = color; t.alignment = align;
        return t;
    }

    public static UiImage Panel(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var img = Rect(parent, name, anchor, position, size).gameObject.AddComponent<UiImage>();
        img.color = color;
        return img;
    }

    /// <summary>A filled child stretched over its parent with a margin.</summary>
    public static UiImage Fill(Component parent, string name, float margin, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var r = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        r.Stretch();
        // The margin comes off both sides: 7 gives −14, so the check in a toggle's 36-unit box is
        // 22 units across.
        r.sizeDelta = new Vector2(-2 * margin, -2 * margin);
        var img = go.AddComponent<UiImage>();
        img.color = color;
        img.raycastTarget = false;
        return img;
    }

    public static Button Button(Component parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color face)
    {
        var img = Panel(parent, name, anchor, position, size, face);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        var t = Label(img, name + " caption", caption, new Vector2(0.5f, 0.5f), Vector2.zero, size, 24, Color.white, TextAnchor.MiddleCenter);
        // The caption lets the pointer through to the face beneath it.
        t.raycastTarget = false;
        return b;
    }

    public static Toggle Toggle(Component parent, string name, string caption, Vector2 anchor, Vector2 position, bool on)
    {
        // The row's 220 units are the box's 36, a gap of 10 and the caption's 174.
        var row = Rect(parent, name, anchor, position, new Vector2(220, 36));
        var box = Panel(row, name + " box", new Vector2(0, 0.5f), Vector2.zero, new Vector2(36, 36), new Color(0.95f, 0.95f, 0.95f));
        var check = Fill(box, name + " check", 7, new Color(0.15f, 0.55f, 0.25f));
        var t = row.gameObject.AddComponent<Toggle>();
        t.targetGraphic = box;
        t.graphic = check;
        t.SetIsOnWithoutNotify(on);
        // A transparent image over the whole row takes the pointer, so the gap beside the box
        // responds too.
        var hit = row.gameObject.AddComponent<UiImage>();
        hit.color = Color.clear;
        Label(row, name + " caption", caption, new Vector2(0, 0.5f), new Vector2(46, 0), new Vector2(174, 36), 22, Color.white, TextAnchor.MiddleLeft);
        return t;
    }

    public static Slider Slider(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float min, float max, float value)
    {
        var track = Panel(parent, name, anchor, position, size, new Color(0.2f, 0.2f, 0.25f, 0.85f));
        var fillArea = Rect(track, name + " fill", new Vector2(0, 0.5f), Vector2.zero, new Vector2(0, size.y - 8));
        fillArea.anchorMin = new Vector2(0, 0.5f); fillArea.anchorMax = new Vector2(0.5f, 0.5f);
        fillArea.pivot = new Vector2(0, 0.5f);
        // No width of its own: the anchors alone give it, here the track's left half. A track 20
        // high gets a fill 12 high.
        fillArea.sizeDelta = new Vector2(0, size.y - 8);
        var fill = fillArea.gameObject.AddComponent<UiImage>();
        fill.color = new Color(0.3f, 0.6f, 0.95f);
        fill.raycastTarget = false;
        var handle = Panel(track, name + " handle", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(18, size.y + 10), Color.white);
        // The pointer passes through the handle to the track, which carries the Slider.
        handle.raycastTarget = false;
        var s = track.gameObject.AddComponent<Slider>();
        s.targetGraphic = handle;
        s.fillRect = fillArea;
        s.handleRect = handle.rectTransform;
        // The limits go in before the value, which is then set within them and without telling
        // listeners.
        s.minValue = min; s.maxValue = max;
        s.SetValueWithoutNotify(value);
        return s;
    }
}
