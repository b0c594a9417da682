using Quellorn.Art;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.UI;

namespace Quellorn.Scenes;

/// <summary>The menu screens' shared pieces: a camera clearing to the backdrop with a canvas, pressable and picture buttons, the sound switch, the keyboard's frame.</summary>
public static class MenuScreens
{
    public static Canvas Begin(string name, Color backdrop)
    {
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = backdrop;
        return UiKit.Screen(name);
    }

    /// <summary>A menu button whose caption sinks while it is held.</summary>
    public static Button Pressable(this Button b)
    {
        b.gameObject.AddComponent<ButtonTextShift>();
        return b;
    }

    /// <summary>A square button showing a picture instead of a caption.</summary>
    public static Button IconButton(Component parent, string name, Sprite picture, Anchor at)
    {
        var b = UiKit.Button(parent, name, "", at).Size(64, 64).Colour(MenuLook.Quiet).Pressable();
        UiKit.Picture(b, name + " icon", picture).Fill(10);
        return b;
    }

    /// <summary>The sound switch: a loudspeaker, with its waves while sound is on.</summary>
    public static Toggle SoundToggle(Component parent, string name, Anchor at)
    {
        var face = UiKit.Panel(parent, name, at, new Vector2(64, 64)).Colour(MenuLook.Quiet);
        UiKit.Picture(face, name + " speaker", MenuIcons.Speaker()).Fill(10);
        var waves = UiKit.Picture(face, name + " waves", MenuIcons.Waves()).Fill(10);
        var t = face.gameObject.AddComponent<Toggle>();
        t.targetGraphic = face;
        t.graphic = waves;
        return t;
    }

    /// <summary>The keyboard's frame, starting on <paramref name="first"/>.</summary>
    public static void KeyboardWorks(Canvas canvas, Selectable? first) => canvas.gameObject.AddComponent<KeyboardFocus>().first = first;
}
