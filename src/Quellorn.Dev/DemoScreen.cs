/*
 * Builds a small walkable maze with its light, player, controls and goal in one pass. The maze is
 * carved first, and its walls, the player's facing and the beacon's place are all read from that
 * one object. The camera made with the player goes on to the interface, and the label made there
 * goes on to the trigger, which fixes the order of the build steps. After that, the listeners and
 * components set up here carry the interaction.
 */
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.Scenes;

namespace Quellorn.Dev;

/// <summary>
/// The demo screen that shows every piece of the window at work until the menus exist: a lit,
/// textured maze of static boxes, a player walking on W/Up and turning on A/D/Left/Right, a glowing
/// trigger that counts entries and chimes, a button, a toggle (fog), a slider (field of view), a
/// Russian label and the immediate-mode frame-rate label.
/// </summary>
public sealed class DemoScreen(int seed, int size = 7, float autoTurn = 0) : ScreenBuilder
{
    public override string name => "demo";

    /// <summary>A maze of this many rooms a side gives 2 (size + 1)² pieces: 2,048 at 31.</summary>
    public const int BenchSize = 31;

    /// <summary>
    /// Carves the maze afresh on each read; the same seed gives the same walls as the built one. At
    /// size 7 there are 112 sides, and the 48 passages of a perfect maze leave 64 walls, which with
    /// 64 pillars makes 128 pieces.
    /// </summary>
    public int WallPieces => new DemoMaze(size, seed).Walls().Count() + (size + 1) * (size + 1);

    public override void Build()
    {
        var look = new DemoLook();
        var maze = new DemoMaze(size, seed);

        RenderSettings.skybox = new SkyMaterial { topColor = new Color(0.22f, 0.42f, 0.78f), horizonColor = new Color(0.78f, 0.86f, 0.94f) };
        RenderSettings.ambientLight = new Color(0.38f, 0.38f, 0.42f);
        RenderSettings.fogColor = new Color(0.72f, 0.8f, 0.9f);
        RenderSettings.fogStartDistance = 8;
        RenderSettings.fogEndDistance = 40;
        // Has to be set before the interface is built, as the fog toggle takes its first state
        // from here.
        RenderSettings.fog = true;

        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.88f);
        light.intensity = 0.85f;
        sun.transform.rotation = Quaternion.Euler(50, 35, 0);

        BuildMaze(maze, look);
        var (player, camera) = BuildPlayer(maze);
        var counter = BuildUi(camera);
        BuildTrigger(maze, look, counter);
        new GameObject("Frame rate").AddComponent<UI.TestFPS>();
    }

    void BuildMaze(DemoMaze maze, DemoLook look)
    {
        var root = new GameObject("Maze");
        // Places one static piece under the maze's root; only solid pieces get a collider.
        void Piece(string name, Mesh mesh, Material material, Vector3 at, float yaw, bool solid)
        {
            var go = new GameObject(name) { isStatic = true };
            go.transform.SetParent(root.transform, false);
            go.transform.position = at;
            go.transform.rotation = Quaternion.Euler(0, yaw, 0);
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = mesh; r.material = material;
            if (solid)
            {
                // The collider is taken from the mesh's own bounds, so it follows any change to
                // the mesh. A wall's bounds run from (-0.1, 0, -1) to (0.1, 2, 1), giving centre
                // (0, 1, 0) and size (0.2, 2, 2).
                var (min, max) = mesh.bounds;
                var box = go.AddComponent<BoxCollider>();
                box.center = (min + max) / 2;
                box.size = max - min;
            }
        }
        foreach (var w in maze.Walls())
            Piece($"wall_{w.X}:{w.Z}", look.Wall, look.Brick, new Vector3(w.X, 0, w.Z), w.AlongX ? 90 : 0, true);
        foreach (var (x, z) in maze.Pillars())
            Piece($"pillar_{x}:{z}", look.Pillar, look.Brick, new Vector3(x, 0, z), 0, true);
        // Floor tiles are for show and carry no collider; the single ground box below holds the
        // player up.
        for (int i = 0; i < maze.Size; i++)
            for (int j = 0; j < maze.Size; j++)
                Piece($"floor_{i}:{j}", look.Tile, look.Stone, new Vector3(2 * i + 1, 0, 2 * j + 1), 0, false);
        var ground = new GameObject("Ground") { isStatic = true };
        var g = ground.AddComponent<BoxCollider>();
        // One unit thick and centred at -0.5, so its top lies at y 0, level with the tiles. At
        // size 7 it spans -2 to 16 on both axes, 2 beyond the maze on every side.
        g.center = new Vector3(maze.Size, -0.5f, maze.Size);
        g.size = new Vector3(2 * maze.Size + 4, 1, 2 * maze.Size + 4);
    }

    (GameObject player, Camera camera) BuildPlayer(DemoMaze maze)
    {
        var player = new GameObject("Player") { tag = "Player" };
        var (sx, sy) = maze.FirstStep();
        player.transform.position = new Vector3(1, 0.05f, 1);
        // Faces the open passage rather than a wall: a yaw of 90 looks along +x to room (1, 0),
        // and 0 looks along +z to room (0, 1).
        player.transform.rotation = Quaternion.Euler(0, sx == 1 ? 90 : 0, 0);
        var body = player.AddComponent<CharacterController>();
        // The centre is half the height, which puts the capsule's foot at the player's own origin.
        // Its 0.7 width fits the 1.8 left clear between two walls.
        body.radius = 0.35f; body.height = 1.7f; body.center = new Vector3(0, 0.85f, 0);
        player.AddComponent<AudioSource>();
        var walker = player.AddComponent<DemoWalker>();
        walker.autoTurn = autoTurn;
        var head = new GameObject("Head") { tag = "MainCamera" };
        head.transform.SetParent(player.transform, false);
        head.transform.localPosition = new Vector3(0, 1.5f, 0);
        var camera = head.AddComponent<Camera>();
        camera.fieldOfView = 65;
        camera.farClipPlane = 200;
        return (player, camera);
    }

    Text BuildUi(Camera camera)
    {
        var canvas = UiKit.Screen("Canvas");
        var counter = UiKit.Label(canvas, "Entries", "Entries: 0", Anchor.TopLeft).Size(300, 40).Inset(12);
        UiKit.Label(canvas, "Greeting", "Привет! Лабиринт ждёт тебя.", Anchor.Top).Size(520, 40).Shift(0, -12).Font(26).Colour(new Color(1f, 0.92f, 0.6f));

        var clicks = 0;
        var button = UiKit.Button(canvas, "Press", "Press me", Anchor.BottomRight).Inset(16).Pressable();
        var clickText = UiKit.Label(canvas, "Clicks", "Clicks: 0", Anchor.BottomRight).Size(240, 32).Shift(-16, 90).Font(22);
        // The count lives in the captured local, so it lasts as long as the listener and starts
        // again from zero with each build.
        button.onClick.AddListener(() => clickText.text = $"Clicks: {++clicks}");

        var fog = UiKit.Toggle(canvas, "Fog", "Fog", Anchor.BottomLeft).Shift(16, 70);
        // Shows the current fog state without raising the change event, so building the control
        // alters nothing.
        fog.SetIsOnWithoutNotify(RenderSettings.fog);
        fog.onValueChanged.AddListener(on => RenderSettings.fog = on);

        UiKit.Label(canvas, "View label", "Field of view", Anchor.BottomLeft).Size(240, 24).Shift(16, 40).Font(18);
        var fov = UiKit.Bar(canvas, "View", Anchor.BottomLeft, new Vector2(240, 20)).Inset(16);
        // The range is set before the value, so the camera's 65 is placed on a scale of 40 to 100.
        fov.minValue = 40; fov.maxValue = 100;
        fov.SetValueWithoutNotify(camera.fieldOfView);
        fov.onValueChanged.AddListener(v => camera.fieldOfView = v);
        return counter;
    }

    void BuildTrigger(DemoMaze maze, DemoLook look, Text counter)
    {
        var (x, y) = maze.FirstStep();
        var beacon = new GameObject("Beacon");
        // Stands in the centre of the room the player faces: step (1, 0) gives x 3, z 1.
        beacon.transform.position = new Vector3(2 * x + 1, 1.1f, 2 * y + 1);
        var r = beacon.AddComponent<MeshRenderer>();
        r.mesh = look.Glow; r.material = look.Beacon;
        var box = beacon.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // Centred at 1.1 with a height of 2.2, it reaches from the floor past the player's head.
        // At 1.2 wide it begins 1.4 from the player's starting point, well outside the body's 0.35
        // radius, so the player does not start inside it.
        box.size = new Vector3(1.2f, 2.2f, 1.2f);
        var sparks = new GameObject("Sparks");
        sparks.transform.SetParent(beacon.transform, false);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.startColor = new Color(1f, 0.95f, 0.5f);
        // An alpha of 0 at the end lets each spark fade out instead of vanishing at once.
        ps.endColor = new Color(1f, 0.6f, 0.1f, 0);
        ps.startSpeed = 0.5f;
        ps.startSize = 0.07f;
        ps.rateOverTime = 30;
        ps.shapeExtents = new Vector3(0.45f, 0.3f, 0.45f);
        var t = beacon.AddComponent<DemoTrigger>();
        t.counter = counter;
        t.chime = look.Chime;
    }
}
