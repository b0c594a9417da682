using Quellorn.Art;
using Quellorn.Model;
using Quellorn.Play;
using Quellorn.Player;
using Quellorn.Platform;
using Quellorn.Platform.UI;

namespace Quellorn.World;

/// <summary>
/// Turns a level into the scene the player walks through: floor tiles, long wall pieces on every
/// closed side, pillars at the corners, the pickups, the doors and the exit, all under the maze
/// root. Also applies the theme, places the player at the start and fades the level title once
/// play has begun. Sits on the level controller object beside the clock and the counters.
/// </summary>
public partial class MazeGenerate : MonoBehaviour
{
    /// <summary>The scene's directional light, turned per theme.</summary>
    public GameObject? directionalLight;
    /// <summary>One look per theme, in theme order (brick, grass, ice, desert, metal).</summary>
    public MazeElements[] mazeElements = [];
    Template? floor_10x10, wall_02x02, wall_08x02;
    public Template? exit;
    public Template? key1, key2, key3, coin;
    public Template? door1, door2, door3;
    /// <summary>Every built object hangs under this root, directly or through "Floor_parent".</summary>
    public GameObject? maze;
    public GameObject? player;
    /// <summary>The play controller; handed on to every trigger built here.</summary>
    public LevelManager? levelManager { get; set; }
    public Text? textLevel;
    /// <summary>Handed to every door built here: says which key a shut door needs.</summary>
    public DoorNotice? doorNotice;
    /// <summary>Seconds of play a fully opaque title takes to fade out.</summary>
    public float timeTextVanish = 3f;
    Level? level;
    bool textInit = true;
    int titleFrame = -1;
    int _bonusCount;
    int offsetX = -10;
    /// <summary>The pickups and doors built for the level, by their index in its lists.</summary>
    readonly List<(int index, PickItem pick)> builtItems = new();
    readonly List<(int index, DoorOpen door)> builtDoors = new();
    int x_max, z_max;

    /// <summary>Coins built for the current level (items pushed out of the grid are not built, so not counted).</summary>
    public int bonusCount { get => _bonusCount; set => _bonusCount = value; }

    /// <summary>The theme index (0..4) of the level built last; −1 before one is.</summary>
    public int terran { get; private set; } = -1;

    /// <summary>World x of the maze's left edge.</summary>
    public int OffsetX => offsetX;

    /// <summary>Builds the whole scene of a level for the theme index (0..4).</summary>
    public void initLevel(Level level, int terranType)
    {
        if (terranType < 0 || terranType >= mazeElements.Length)
            throw new ArgumentOutOfRangeException(nameof(terranType), $"There is no look for theme index {terranType}; the level screen has {mazeElements.Length}.");
        this.level = level;
        terran = terranType;
        var e = mazeElements[terranType];
        if (directionalLight != null) directionalLight.transform.rotation = Quaternion.Euler(e.rotateX, e.rotateY, e.rotateZ);
        floor_10x10 = e.floor_10x10;
        wall_02x02 = e.wall_02x02;
        wall_08x02 = e.wall_08x02;
        RenderSettings.skybox = e.skybox;
        // The host draws only the rooms in sight of the player, found through the maze's open sides.
        // Pillars stand a few centimetres proud of the walls; the plan counts them in.
        RenderSettings.visibilityGrid = LevelFloorPlan.Of(level, offsetX, Themes.WallHeight + 0.06f);
        x_max = level.sizeX;
        _bonusCount = 0;
        z_max = level.sizeY;
        setPlayer();
        doorNotice?.Hide();
        builtItems.Clear();
        builtDoors.Clear();
        generate();
        initText(terranType);
        levelManager?.timeCounter?.start();
        levelManager?.bonusCounter?.start();
    }

    /// <summary>
    /// The level as it stands now, for the map shown during play: the player's place and facing, the
    /// items taken (gone from the maze, or collected this frame) and the doors opened.
    /// </summary>
    public MapNow Now()
    {
        var taken = new HashSet<int>();
        foreach (var (index, pick) in builtItems)
            if (pick.destroyed || pick.taken) taken.Add(index);
        var opened = new HashSet<int>();
        foreach (var (index, door) in builtDoors)
            if (!door.destroyed && door.isOpen) opened.Add(index);
        if (player == null) return new MapNow(level!.beginX - 0.5f, level.beginY - 0.5f, 0, taken, opened);
        var t = player.transform;
        var forward = t.forward;
        var yaw = MathF.Atan2(forward.x, forward.z) * 180 / MathF.PI;
        return new MapNow((t.position.x - offsetX) / 2, z_max - t.position.z / 2, yaw, taken, opened);
    }

    /// <summary>Destroys everything built under the maze root.</summary>
    public void clearMaze()
    {
        builtItems.Clear();
        builtDoors.Clear();
        if (maze == null) return;
        foreach (var child in maze.transform) Destroy(child.gameObject);
    }

    /// <summary>Gives the player body its tag back a moment after play begins.</summary>
    public void InvokePlayerTag() => Invoke(setPlayerTag, 0.1f);

    public void setPlayerTag()
    {
        if (player == null) return;
        player.tag = "Player";
        touchWhereItStands();
    }

    /// <summary>
    /// A body that becomes the player while already inside a pickup (a coin in the start room)
    /// never enters it, so it would have to walk out and back to collect it: it meets now what it
    /// stands in.
    /// </summary>
    void touchWhereItStands()
    {
        var body = player!.GetComponent<CharacterController>();
        if (body == null || maze == null) return;
        foreach (var child in maze.transform)
        {
            var trigger = child.GetComponent<BoxCollider>();
            if (trigger == null || !trigger.isTrigger || child.gameObject.destroyed || !body.Overlaps(trigger)) continue;
            foreach (var behaviour in child.GetComponents<MonoBehaviour>()) behaviour.OnTriggerEnter(body);
        }
    }

    public override void Update()
    {
        // The frame that builds the level was timed before the world froze: the fade starts after it.
        if (!textInit && Time.frameCount != titleFrame) textLevelRepaint();
    }

    void textLevelRepaint()
    {
        if (textLevel == null) { textInit = true; return; }
        var c = textLevel.color;
        var a = c.a - Time.deltaTime / timeTextVanish;
        if (a < 0) { a = 0; textInit = true; }
        textLevel.color = new Color(c.r, c.g, c.b, a);
    }

    void initText(int terranType)
    {
        textInit = false;
        titleFrame = Time.frameCount;
        if (textLevel == null) return;
        textLevel.text = level!.title;
        textLevel.color = mazeElements[terranType].color;
    }

    void setPlayer()
    {
        if (player == null) return;
        var t = player.transform;
        t.position = new Vector3(offsetX + 2 * level!.beginX - 1, t.position.y, 2 * (z_max - level.beginY) + 1);
        float yaw = level.playerDirectBegin switch
        {
            playerDirect.right => 90,
            playerDirect.down => 180,
            playerDirect.left => 270,
            _ => 0,
        };
        t.rotation = Quaternion.Euler(0, yaw, 0);
    }
}
