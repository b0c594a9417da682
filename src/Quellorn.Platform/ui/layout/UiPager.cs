using Quellorn.Platform;
using Quellorn.Platform.UI;

namespace Quellorn.Platform.UI.Layout;

/// <summary>A layout that shows its content a page at a time when the window holds less than all of it.</summary>
public interface IPaged
{
    /// <summary>How many pages there are (1: everything shows at once).</summary>
    int pages { get; }
    /// <summary>Shows one page (from 0; clamped to those there are).</summary>
    void ShowPage(int page);
}

/// <summary>
/// A page switch: arrows either side of the page's number ("2 / 3"), shown only when there is more
/// than one page; PageUp and PageDown turn the pages too. The screen says how many pages there are
/// and what showing one means (<see cref="show"/>); <see cref="Place"/> puts the switch in a line.
/// </summary>
public sealed class UiPager : MonoBehaviour, IPaged
{
    public Button? previous, next;
    public Text? number;
    /// <summary>Shows a page's content and hides the rest.</summary>
    public Action<int>? show;

    public int page { get; private set; }
    public int pages { get; private set; } = 1;

    /// <summary>A switch on <paramref name="parent"/>: its arrows are NAMEPrevious and NAMENext, the number NAME.</summary>
    public static UiPager Make(Component parent, string name, Color arrows, Color ink)
    {
        var p = parent.gameObject.AddComponent<UiPager>();
        p.previous = UiKit.Button(parent, name + "Previous", "<", Anchor.TopLeft).Colour(arrows);
        p.next = UiKit.Button(parent, name + "Next", ">", Anchor.TopLeft).Colour(arrows);
        p.number = UiKit.Label(parent, name, "", Anchor.TopLeft).Colour(ink).Align(TextAnchor.MiddleCenter);
        p.number.wrap = false;
        p.previous.onClick.AddListener(() => p.ShowPage(p.page - 1));
        p.next.onClick.AddListener(() => p.ShowPage(p.page + 1));
        p.Shown(false);
        return p;
    }

    /// <summary>Says how many pages there are now, keeping the page showing where it still is one, and shows it.</summary>
    public void SetPages(int count)
    {
        pages = Math.Max(1, count);
        ShowPage(page);
    }

    public void ShowPage(int which)
    {
        page = Math.Clamp(which, 0, pages - 1);
        if (number != null) number.text = $"{page + 1} / {pages}";
        if (previous != null) previous.interactable = page > 0;
        if (next != null) next.interactable = page < pages - 1;
        Shown(pages > 1);
        show?.Invoke(page);
    }

    void Shown(bool on)
    {
        foreach (var c in new Component?[] { previous, next, number }) c?.gameObject.SetActive(on);
    }

    /// <summary>The line's height: the arrows' captions at their drawn size, at least <paramref name="least"/>.</summary>
    public float Height(float least) => MathF.Max(least, previous?.caption is { } c ? TextFit.Height(c, 1) + 12 : least);

    /// <summary>The width the switch takes in a line of that height.</summary>
    public float Width(float high) => 2 * high + 2 * 8 + NumberWidth();

    float NumberWidth() => number != null ? TextFit.Width(number, $"{Math.Max(pages, 9)} / {Math.Max(pages, 9)}") + 16 : 0;

    /// <summary>Puts the switch centred in a line (canvas units from its parent's top left).</summary>
    public void Place(float x, float y, float width, float high)
    {
        var wide = Width(high);
        var left = x + (width - wide) / 2;
        Put(previous, left, y, high, high);
        Put(number, left + high + 8, y, NumberWidth(), high);
        Put(next, left + wide - high, y, high, high);
    }

    static void Put(Component? c, float x, float y, float w, float h)
    {
        if (c == null) return;
        var r = c.gameObject.GetComponent<RectTransform>()!;
        r.anchorMin = r.anchorMax = r.pivot = UiKit.Point(Anchor.TopLeft);
        r.anchoredPosition = new Vector2(x, -y);
        r.sizeDelta = new Vector2(w, h);
    }

    public override void Update()
    {
        if (pages < 2) return;
        if (Input.GetKeyDown(KeyCode.PageDown)) ShowPage(page + 1);
        if (Input.GetKeyDown(KeyCode.PageUp)) ShowPage(page - 1);
    }
}
