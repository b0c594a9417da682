using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;

namespace Quellorn.Scenes;

/// <summary>
/// The dark band under the level title: as wide as the title's text, fading with it, so the title's
/// light fill reads over any sky (its rim alone leaves the fill at 2:1 on a light one).
/// </summary>
public sealed class TitleBand : MonoBehaviour
{
    public Text? title;
    public Image? band;
    /// <summary>The band's opacity while the title shows whole.</summary>
    public const float Opacity = 0.6f;

    string _placedFor = "";
    Vector2 _titleAt;
    float _alpha = -1;

    /// <summary>Whether the title shows at all now.</summary>
    public bool showing => title is { } t && t.color.a > 0;

    /// <summary>Ends the title's fade at once, band and all, for a line that needs its place.</summary>
    public void GiveWay()
    {
        if (title == null || band == null) return;
        title.color = new Color(title.color.r, title.color.g, title.color.b, 0);
        band.color = new Color(0, 0, 0, _alpha = 0);
    }

    public override void LateUpdate()
    {
        if (title == null || band == null) return;
        var t = title.rectTransform;
        if (!ReferenceEquals(title.text, _placedFor) || t.anchoredPosition != _titleAt)
        {
            (_placedFor, _titleAt) = (title.text, t.anchoredPosition);
            var r = band.rectTransform;
            // The title as high as its line, the band filling that height behind the text's width.
            var high = MathF.Max(80, TextFit.Height(title, 1) + 12);
            t.sizeDelta = new Vector2(t.sizeDelta.x, high);
            r.sizeDelta = new Vector2(title.text.Length == 0 ? 0 : TextFit.Width(title) + 48, high);
            r.anchoredPosition = new Vector2(0, t.anchoredPosition.y);
        }
        var a = title.color.a * Opacity;
        if (a != _alpha)
        {
            _alpha = a;
            band.color = new Color(0, 0, 0, a);
        }
    }
}
