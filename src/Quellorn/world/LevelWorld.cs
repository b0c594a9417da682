using Quellorn.Art;
using Quellorn.Play;
using Quellorn.Player;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;

namespace Quellorn.World;

/// <summary>
/// The world half of the level screen's parts, made once per screen: the sun, the maze root, the
/// 3D builder on the level controller with every theme and template, the player body "Player1"
/// (capsule, eye-level camera, sound source, controls, mouse look), the four on-screen buttons and the
/// overview map's builder and panel helper.
/// </summary>
public sealed class LevelWorld
{
    /// <summary>Player body: a capsule that passes a 2-unit corridor with room to spare, eyes under the wall tops.</summary>
    public const float BodyRadius = 0.35f, BodyHeight = 1.7f, EyeHeight = 1.45f, FootHeight = 0.05f;

    public required MazeGenerate mazeGenerate;
    public required MazeGenerateTexture mapBuilder;
    public required PanelMapHelper mapHelper;
    public required GameObject player;
    /// <summary>The body's sound source (pickups, doors, the exit).</summary>
    public required AudioSource sound;
    public required PlayerController controller;
    public required ButtonTouch walk, walkBack, turnLeft, turnRight;
    /// <summary>Mouse look on the player's body (the setting decides whether a click captures the pointer).</summary>
    public required MouseLook mouseLook;
    /// <summary>The notice of a shut door, on the player's body; its box on the HUD above the on-screen buttons.</summary>
    public required DoorNotice doorNotice;
    public required LevelTemplates templates;
    /// <summary>Plays the level by holding the player's keys; off unless switched on.</summary>
    public required AutopilotDriver autopilot;
    /// <summary>The body's footsteps and bumps, and the pickups' and exit's sparkle.</summary>
    public required Sound.Footsteps footsteps;
    public required Sound.Sparkles sparkles;

    /// <summary>
    /// Makes it all on the level controller's object and the level screen's canvas and map panel;
    /// the level screen's wiring then ties it to the controller and the interface.
    /// </summary>
    public static LevelWorld Build(GameObject controllerObject, Canvas canvas, GameObject mapPanel, RawImage mapImage, LevelTemplates? templates = null)
    {
        templates ??= new LevelTemplates();
        RenderSettings.ambientLight = new Color(0.42f, 0.42f, 0.45f);

        var sun = new GameObject("Directional Light");
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.9f);
        light.intensity = 0.9f;
        var maze = new GameObject("Maze");

        var (player, controller) = Body();
        var autopilot = player.AddComponent<AutopilotDriver>();
        autopilot.enabled = false;
        var mg = Builder(controllerObject, templates, maze, player, sun);
        mg.timeTextVanish = 3;
        var steps = player.AddComponent<Sound.Footsteps>();
        (steps.body, steps.source, steps.world, steps.sounds) = (player.GetComponent<CharacterController>(), player.GetComponent<AudioSource>(), mg, templates.sounds);
        var sparkles = controllerObject.AddComponent<Sound.Sparkles>();
        (sparkles.maze, sparkles.sounds) = (maze, templates.sounds);

        var mapBuilder = mapImage.gameObject.AddComponent<MazeGenerateTexture>();
        mapBuilder.mapTexture = MapAtlas.Build();
        mapBuilder.terranTop = templates.themes.All.Select(t => t.top).ToArray();
        var helper = mapPanel.AddComponent<PanelMapHelper>();

        var walk = Button(canvas, "BtnWalk", new Vector2(0, 0), new Vector2(30, 30), 0);
        // Beside the walk button, as the turn buttons stand side by side: the mouse alone can play.
        var back = Button(canvas, "BtnWalkBack", new Vector2(0, 0), new Vector2(170, 30), 2);
        var left = Button(canvas, "BtnTurnLeft", new Vector2(1, 0), new Vector2(-170, 30), 3);
        var right = Button(canvas, "BtnTurnRight", new Vector2(1, 0), new Vector2(-30, 30), 1);
        // The controls lie under the map and the panels, so a click on one of those never starts a walk.
        var under = mapPanel.transform.GetSiblingIndex();
        foreach (var b in new[] { walk, back, left, right }) b.transform.SetSiblingIndex(under++);
        var notice = Notice(canvas, player);
        notice.box!.transform.SetSiblingIndex(under);

        return new LevelWorld
        {
            mazeGenerate = mg, mapBuilder = mapBuilder, mapHelper = helper, player = player, controller = controller,
            sound = player.GetComponent<AudioSource>()!, walk = walk, walkBack = back, turnLeft = left, turnRight = right, templates = templates, autopilot = autopilot,
            mouseLook = player.GetComponent<MouseLook>()!, doorNotice = notice,
            footsteps = steps, sparkles = sparkles,
        };
    }

    /// <summary>
    /// A 3D builder with every theme and template on <paramref name="on"/>, building under
    /// <paramref name="maze"/>: all that is needed to turn a level into its scene without the rest of
    /// the level screen (a benchmark, a picture).
    /// </summary>
    public static MazeGenerate Builder(GameObject on, LevelTemplates templates, GameObject maze, GameObject? player, GameObject? light)
    {
        var mg = on.AddComponent<MazeGenerate>();
        mg.directionalLight = light;
        mg.mazeElements = templates.elements;
        mg.exit = templates.exit;
        mg.key1 = templates.key1; mg.key2 = templates.key2; mg.key3 = templates.key3; mg.coin = templates.coin;
        mg.door1 = templates.door1; mg.door2 = templates.door2; mg.door3 = templates.door3;
        mg.maze = maze;
        mg.player = player;
        return mg;
    }

    static (GameObject, PlayerController) Body()
    {
        // Untagged until play begins: nothing is picked up while the map is shown.
        var player = new GameObject("Player1");
        player.transform.position = new Vector3(0, FootHeight, 0);
        var body = player.AddComponent<CharacterController>();
        body.radius = BodyRadius;
        body.height = BodyHeight;
        body.center = new Vector3(0, BodyHeight / 2, 0);
        player.AddComponent<AudioSource>();
        var controller = player.AddComponent<PlayerController>();
        player.AddComponent<MouseLook>();
        controller.moveSpeed = 4;
        controller.turnSpeed = 180;
        var head = new GameObject("Head") { tag = "MainCamera" };
        head.transform.SetParent(player.transform, false);
        head.transform.localPosition = new Vector3(0, EyeHeight, 0);
        var camera = head.AddComponent<Camera>();
        camera.fieldOfView = 70;
        camera.nearClipPlane = 0.05f;
        camera.farClipPlane = 120;
        return (player, controller);
    }

    /// <summary>A line across the HUD over the on-screen buttons and the sound captions, hidden until a door stays shut.</summary>
    static DoorNotice Notice(Canvas canvas, GameObject player)
    {
        var box = UiKit.Panel(canvas, "DoorNotice", Anchor.Bottom, new Vector2(0, 80)).Across(24).Shift(0, 210).Colour(new Color(0, 0, 0, 0.55f));
        box.raycastTarget = false;
        var label = UiKit.Label(box, "TxtDoorNotice", "", Anchor.Centre).Fill(4).Font(28, FontStyle.Bold).Align(TextAnchor.MiddleCenter);
        var notice = player.AddComponent<DoorNotice>();
        notice.box = box.gameObject;
        notice.label = label;
        box.gameObject.SetActive(false);
        return notice;
    }

    static ButtonTouch Button(Canvas canvas, string name, Vector2 anchor, Vector2 at, int quarterTurns)
    {
        var go = new GameObject(name);
        go.transform.SetParent(canvas.transform, false);
        var rect = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = rect.pivot = anchor;
        rect.anchoredPosition = at;
        rect.sizeDelta = new Vector2(120, 120);
        var image = go.AddComponent<Image>();
        image.sprite = ControlIcons.Arrow(quarterTurns, name);
        image.raycastTarget = true;
        return go.AddComponent<ButtonTouch>();
    }
}
