using Quellorn.Platform;
using Quellorn.Platform.UI;

namespace Quellorn.UI;

/// <summary>One theme's panel of the level selection: its level buttons in level order (button i is level i + 1) and the panel's rectangle.</summary>
public sealed class PanelButtons : MonoBehaviour
{
    public Button[] buttons = [];
    /// <summary>Each button's lock, in the buttons' order.</summary>
    public Image[] locks = [];
    /// <summary>Each button's three star places, three a button in the buttons' order.</summary>
    public Image[] stars = [];
    /// <summary>Each button's time line: a finished level's stored time, empty otherwise.</summary>
    public Text[] times = [];
    public RectTransform? panelImage;
}
