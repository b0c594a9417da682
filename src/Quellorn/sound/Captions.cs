using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Preferences;
using Quellorn.Progress;

namespace Quellorn.Sound;

/// <summary>
/// With captions switched on, a short line for every sound that tells something ("coin", "key",
/// "door locked", "door opens", "exit"), shown for two seconds toward where it came from: left,
/// middle or right of the view by the sound's pan.
/// </summary>
public sealed class Captions : MonoBehaviour
{
    public const float Seconds = 2f;

    /// <summary>The three places, left to right.</summary>
    public Text[] slots = [];
    readonly float[] until = new float[3];

    public override void Awake() => GameSound.told += Heard;

    public override void OnDestroy() => GameSound.told -= Heard;

    void Heard(SoundCaption caption, Vector3? at)
    {
        if (!DesktopSettings.current.captions.value || slots.Length != 3) return;
        var pan = at is { } p ? AudioSource.Heard(p).pan : 0;
        int slot = pan < -0.3f ? 0 : pan > 0.3f ? 2 : 1;
        slots[slot].text = CaptionTexts.Current.Of(caption);
        slots[slot].gameObject.SetActive(true);
        until[slot] = Time.unscaledTime + Seconds;
    }

    /// <summary>The caption showing in a place (0 left, 1 middle, 2 right), or null.</summary>
    public string? Showing(int slot) => slots[slot].gameObject.activeSelf ? slots[slot].text : null;

    public override void Update()
    {
        for (int i = 0; i < slots.Length; i++)
            if (slots[i].gameObject.activeSelf && Time.unscaledTime >= until[i]) slots[i].gameObject.SetActive(false);
    }
}
