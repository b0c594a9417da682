using Quellorn.Platform;
using Quellorn.Platform.UI;

namespace Quellorn.UI;

/// <summary>
/// The level selection's grid when the window holds fewer of its rows than a theme has: a page of
/// whole rows at a time, turned by the arrows under the grid (the frame then goes to the page's first
/// playable level) or by moving the keyboard's frame down past the page's last row or up past its first.
/// </summary>
public sealed class LevelPages : MonoBehaviour, Platform.UI.Layout.IPaged
{
    /// <summary>Every theme's panel; the one showing is paged, the others follow when they show.</summary>
    public PanelButtons[] panels = [];
    public Button? previous, next;
    /// <summary>"page / pages" between the arrows.</summary>
    public Text? number;
    public KeyboardFocus? focus;
    /// <summary>How the grid is drawn now: buttons a row and a page (all of them when it is not paged).</summary>
    public int columns = 5;
    public int perPage = int.MaxValue;

    public int page { get; private set; }
    Selectable? toFrame;

    PanelButtons? Showing => panels.FirstOrDefault(p => p.gameObject.activeSelf);

    /// <summary>How many pages the showing theme takes.</summary>
    public int pages => Showing is { } p ? PagesOf(p) : 1;

    int PagesOf(PanelButtons p) => Math.Max(1, (p.buttons.Length + perPage - 1) / perPage);

    public override void Start()
    {
        previous?.onClick.AddListener(() => Turn(page - 1));
        next?.onClick.AddListener(() => Turn(page + 1));
        if (focus != null) focus.beyond = Beyond;
    }

    // After the frame has followed the click on an arrow: it goes on to the page turned to.
    public override void LateUpdate()
    {
        if (toFrame == null) return;
        if (focus != null && toFrame.isActiveAndEnabled) focus.Focus(toFrame);
        toFrame = null;
    }

    /// <summary>The page a level button is on (button i is level i + 1).</summary>
    public int PageOf(int button) => button / perPage;

    /// <summary>Shows one page of every panel's buttons and hides the rest; the arrows and the number say where it is.</summary>
    public void Show(int which)
    {
        page = Math.Clamp(which, 0, pages - 1);
        foreach (var p in panels)
        {
            var shown = Math.Min(page, PagesOf(p) - 1);
            for (var i = 0; i < p.buttons.Length; i++) p.buttons[i].gameObject.SetActive(PageOf(i) == shown);
        }
        var paged = pages > 1;
        foreach (var c in new Component?[] { previous, next, number }) c?.gameObject.SetActive(paged);
        if (number != null) number.text = $"{page + 1} / {pages}";
        if (previous != null) previous.interactable = page > 0;
        if (next != null) next.interactable = page < pages - 1;
    }

    public void ShowPage(int which) => Show(which);

    void Turn(int to)
    {
        Show(to);
        toFrame = Playable(page).FirstOrDefault();
    }

    /// <summary>The playable level buttons of a page of the showing theme, in level order.</summary>
    List<Button> Playable(int onPage) => Showing is { } p
        ? p.buttons.Where((b, i) => PageOf(i) == onPage && b.interactable).ToList()
        : [];

    /// <summary>
    /// Down from a level with no row under it on its page, or up from the page's first row: the page
    /// after or before, framing the level in the same column there (or its nearest playable one).
    /// </summary>
    Selectable? Beyond(Vector2 way)
    {
        if (way.y == 0 || pages < 2 || Showing is not { } p || focus?.current is not Button from) return null;
        var i = Array.IndexOf(p.buttons, from);
        if (i < 0) return null;
        var down = way.y > 0;
        var inPage = i % perPage;
        var last = Math.Min(perPage, p.buttons.Length - PageOf(i) * perPage);
        var edge = down ? inPage + columns >= last : inPage < columns;
        var to = PageOf(i) + (down ? 1 : -1);
        if (!edge || to < 0 || to >= pages) return null;
        var there = Playable(to);
        if (there.Count == 0) return null;
        var column = inPage % columns;
        Show(to);
        return there.OrderBy(b => Math.Abs(Array.IndexOf(p.buttons, b) % perPage % columns - column))
            .ThenBy(b => down ? Array.IndexOf(p.buttons, b) : -Array.IndexOf(p.buttons, b)).First();
    }
}
