using Quellorn.Platform;
using Quellorn.Platform.UI;

namespace Quellorn.Tests.Support;

/// <summary>Builds small UI trees on a canvas 1080 units high.</summary>
public abstract class UiFixture : HostFixture
{
    protected UiFixture(int width = 1920, int height = 1080) : base(width, height)
    {
        canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    protected Canvas canvas { get; }

    protected static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var r = go.AddComponent<RectTransform>();
        r.anchorMin = anchorMin;
        r.anchorMax = anchorMax;
        r.sizeDelta = size;
        r.anchoredPosition = position;
        r.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return r;
    }

    protected Button MakeButton(string name, Vector2 position, Vector2 size, string? caption = null, Transform? parent = null)
    {
        var r = Rect(name, parent ?? canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), size, position);
        r.gameObject.AddComponent<Image>();
        var b = r.gameObject.AddComponent<Button>();
        if (caption != null)
        {
            var t = Rect(name + "Text", r.transform, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero).gameObject.AddComponent<Text>();
            t.text = caption;
        }
        return b;
    }
}
