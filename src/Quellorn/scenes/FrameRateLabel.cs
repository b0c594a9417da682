using Quellorn.Platform;
using Quellorn.Platform.UI;

namespace Quellorn.Scenes;

/// <summary>An immediate-mode label in the top-right corner with the frame rate, refreshed twice a second.</summary>
public sealed class FrameRateLabel : MonoBehaviour
{
    readonly GuiStyle style = new() { fontSize = 18, fontStyle = FontStyle.Bold, textColor = Color.white, alignment = TextAnchor.UpperRight };
    float timer;
    string label = "fps 0";

    public override void Update()
    {
        timer -= Time.unscaledDeltaTime;
        if (timer > 0) return;
        timer = 0.5f;
        label = "fps " + (Time.unscaledDeltaTime > 0 ? (1 / Time.unscaledDeltaTime).ToString("0") : "0");
    }

    public override void OnGui() => Gui.Label(new Rect(Screen.width - 110, 4, 104, 30), label, style);
}
