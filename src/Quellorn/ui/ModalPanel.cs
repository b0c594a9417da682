using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Preferences;
using Quellorn.Progress;
using UiImage = Quellorn.Platform.UI.Image;

namespace Quellorn.UI;

/// <summary>
/// Makes a panel modal while it shows: a dim backdrop over the whole screen behind it takes the
/// clicks and touches, what lies beneath reads no keys, pad or back key, and the back key does
/// the panel's own <see cref="back"/> (its cancel button) instead.
/// </summary>
public sealed class ModalPanel : MonoBehaviour
{
    /// <summary>What the back key does while the panel shows; nothing when unset.</summary>
    public Action? back;
    public Color dim = new(0, 0, 0, 0.8f);
    /// <summary>The panel's own background is drawn solid, so a panel under it cannot show through (the rating prompt over the end panel).</summary>
    public bool opaque;

    GameObject? backdrop;

    /// <summary>Makes <paramref name="panel"/> modal, with a keyboard and pad focus of its own starting on <paramref name="first"/>.</summary>
    public static ModalPanel Make(GameObject panel, Selectable? first, Action? back, bool opaque = false)
    {
        var modal = panel.AddComponent<ModalPanel>();
        modal.back = back;
        modal.opaque = opaque;
        var focus = panel.AddComponent<KeyboardFocus>();
        focus.panels = [panel];
        focus.first = first;
        return modal;
    }

    public override void OnEnable()
    {
        if (opaque && GetComponent<UiImage>() is { } face) face.color = new Color(face.color.r, face.color.g, face.color.b, 1);
        ShowBackdrop(true);
        Input.BeginModal(gameObject);
    }

    public override void OnDisable()
    {
        ShowBackdrop(false);
        Input.EndModal(gameObject);
    }

    public override void OnDestroy()
    {
        if (backdrop != null && !backdrop.destroyed) Destroy(backdrop);
    }

    public override void Update()
    {
        if (GameKeys.BackDown()) back?.Invoke();
    }

    /// <summary>The backdrop lies just under the panel, beside it, stretched over its parent (the canvas).</summary>
    void ShowBackdrop(bool shown)
    {
        if (!shown) { backdrop?.SetActive(false); return; }
        if (backdrop == null || backdrop.destroyed)
        {
            backdrop = new GameObject(name + " backdrop");
            backdrop.transform.SetParent(transform.parent, false);
            var rect = backdrop.GetComponent<RectTransform>() ?? backdrop.AddComponent<RectTransform>();
            rect.anchorMin = Vector2.zero; rect.anchorMax = Vector2.one; rect.sizeDelta = Vector2.zero;
            backdrop.AddComponent<UiImage>().color = dim;
        }
        backdrop.SetActive(true);
        if (backdrop.transform.GetSiblingIndex() > transform.GetSiblingIndex())
            backdrop.transform.SetSiblingIndex(transform.GetSiblingIndex());
    }
}
