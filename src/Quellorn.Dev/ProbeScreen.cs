using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;

namespace Quellorn.Dev;

/// <summary>
/// Fixed pictures with known answers, drawn by the window tests to check the host: where the world's
/// directions land on the screen, that Cyrillic text draws real glyphs, and that the UI follows a resize.
/// </summary>
public sealed class ProbeScreen(string probe) : ScreenBuilder
{
    public static readonly string[] Names = ["facing", "text", "layout", "viewport", "sprites", "quarters", "translucent", .. LevelProbe.Names];

    public override string name => "probe-" + probe;

    public override void Build()
    {
        switch (probe)
        {
            case "facing": Facing(); break;
            case "text": Texts(); break;
            case "layout": Layout(); break;
            case "viewport": Viewport(); break;
            case "sprites": SpriteProbe.Build(); break;
            case "quarters": QuarterSpriteProbe.Build(); break;
            case "translucent": Translucent(); break;
            case var p when LevelProbe.Names.Contains(p): LevelProbe.Build(p); break;
            default: throw new ArgumentException($"no probe named '{probe}'");
        }
    }

    static Camera BlackCamera(Vector3 at, float yaw)
    {
        var go = new GameObject("Camera");
        go.transform.position = at;
        go.transform.rotation = Quaternion.Euler(0, yaw, 0);
        var cam = go.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Color.black;
        cam.fieldOfView = 60;
        return cam;
    }

    static void Thing(string name, Mesh mesh, Color color, Vector3 at, float yaw)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.transform.rotation = Quaternion.Euler(0, yaw, 0);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = new Material(color) { unlit = true };
    }

    /// <summary>
    /// A camera facing yaw 90 (+x): a red box straight ahead, a yellow one ahead and to its right (−z),
    /// a blue one at yaw 0 (+z, out of view to the left); a green quad ahead-left turned towards the
    /// camera and a magenta quad above the red box turned away (so culled).
    /// </summary>
    static void Facing()
    {
        BlackCamera(new Vector3(0, 1.5f, 0), 90);
        var box = Mesh.Box(Vector3.one);
        Thing("red", box, Color.red, new Vector3(6, 1.5f, 0), 0);
        Thing("yellow", box, new Color(1, 1, 0), new Vector3(6, 1.5f, -2.5f), 0);
        Thing("blue", box, Color.blue, new Vector3(0, 1.5f, 6), 0);
        // A quad faces −z; turned by yaw 90 it faces −x, back at the camera.
        Thing("green", Mesh.Quad(1, 1), Color.green, new Vector3(6, 1.5f, 2.5f), 90);
        Thing("magenta", Mesh.Quad(1, 1), new Color(1, 0, 1), new Vector3(6, 2.7f, 0), 270);
    }

    /// <summary>Two Russian words side by side in large white letters on black.</summary>
    static void Texts()
    {
        BlackCamera(Vector3.zero, 0);
        var canvas = UiKit.Screen("Canvas");
        var row = UiKit.Box(canvas, "Words", Anchor.Centre, Vector2.zero).Fill(0);
        UiKit.Label(row, "left", "Жук", Anchor.Left).Size(360, 240).Shift(row.canvasRect.width / 4 - 180, 0).Font(115).Align(TextAnchor.MiddleCenter);
        UiKit.Label(row, "right", "Щит", Anchor.Right).Size(360, 240).Shift(180 - row.canvasRect.width / 4, 0).Font(115).Align(TextAnchor.MiddleCenter);
    }

    /// <summary>
    /// A main camera seeing nothing but black, a second camera drawn over the top-right quarter
    /// (rectangles count from the bottom-left) looking straight down on a green box, and a third over
    /// the bottom-left quarter that keeps the black behind its blue box.
    /// </summary>
    static void Viewport()
    {
        BlackCamera(new Vector3(0, 1.5f, -40), 180);
        var go = new GameObject("Map camera");
        go.transform.position = new Vector3(0, 10, 0);
        go.transform.rotation = Quaternion.Euler(90, 0, 0);
        var map = go.AddComponent<Camera>();
        map.clearFlags = CameraClearFlags.SolidColor;
        map.backgroundColor = new Color(0.2f, 0.2f, 0.2f);
        map.orthographic = true;
        map.orthographicSize = 3;
        map.depth = 1;
        map.rect = new Rect(0.75f, 0.75f, 0.25f, 0.25f);
        Thing("green", Mesh.Box(new Vector3(2, 1, 2)), Color.green, Vector3.zero, 0);
        // A third camera that clears only depth: its blue box lands on top of what is already there.
        var over = new GameObject("Overlay camera");
        over.transform.position = new Vector3(0, 1.5f, -26);
        var oc = over.AddComponent<Camera>();
        oc.clearFlags = CameraClearFlags.Depth;
        oc.depth = 2;
        oc.rect = new Rect(0, 0, 0.5f, 0.5f);
        Thing("blue", Mesh.Box(Vector3.one), Color.blue, new Vector3(0, 1.5f, -20), 0);
    }

    /// <summary>
    /// A camera looking along +z at an opaque red wall 10 ahead; a half-transparent white pane 6
    /// ahead covers the wall's left half and the black to its left; a half-transparent blue pane
    /// stands behind the wall, where nothing of it may show.
    /// </summary>
    static void Translucent()
    {
        BlackCamera(new Vector3(0, 1.5f, 0), 0);
        Thing("red wall", Mesh.Box(new Vector3(4, 4, 1)), Color.red, new Vector3(0, 1.5f, 10), 0);
        Pane("white pane", new Color(1, 1, 1, 0.5f), new Vector3(-1.5f, 1.5f, 6), 3);
        Pane("blue pane", new Color(0, 0, 1, 0.5f), new Vector3(1, 1.5f, 14), 1);
    }

    static void Pane(string name, Color color, Vector3 at, float size)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Box(new Vector3(size, size, 0.2f));
        r.material = new Material(color) { unlit = true, translucent = true };
    }

    /// <summary>A green panel pinned to the bottom-right corner and a red one to the top-left.</summary>
    static void Layout()
    {
        BlackCamera(Vector3.zero, 0);
        var canvas = UiKit.Screen("Canvas");
        UiKit.Panel(canvas, "corner", Anchor.BottomRight, new Vector2(180, 120)).Inset(15).Colour(Color.green);
        UiKit.Panel(canvas, "origin", Anchor.TopLeft, new Vector2(180, 120)).Inset(15).Colour(Color.red);
    }
}
