using Quellorn.Art;
using Quellorn.Player;
using Quellorn.Platform;

namespace Quellorn.World;

/// <summary>
/// The level screen's templates: per theme a floor tile, a long wall piece and a pillar; the three
/// keys and the coin, the three doors and the exit, each with its trigger. Every trigger reaches
/// out past the object's solid parts, so a body stopped by a closed door is still inside it.
/// </summary>
public sealed class LevelTemplates
{
    /// <summary>How far a door's trigger reaches either side of the door line: past its leaves, short of the room centres.</summary>
    public const float DoorReach = 0.45f;

    public readonly Themes themes;
    public readonly PickupArt pickups;
    public readonly LevelSounds sounds;
    public readonly MazeElements[] elements;
    public readonly Template key1, key2, key3, coin, door1, door2, door3, exit;

    /// <summary>The art not given is the process's shared art (<see cref="PaintedArt"/>).</summary>
    public LevelTemplates(Themes? themes = null, PickupArt? pickups = null, LevelSounds? sounds = null)
    {
        this.themes = themes ??= PaintedArt.LevelThemes();
        this.pickups = pickups ??= PaintedArt.Pickups;
        this.sounds = sounds ??= PaintedArt.Sounds;
        elements = themes.All.Select(t => new MazeElements
        {
            title = t.name,
            floor_10x10 = Piece(t.name + " floor", themes.Tile, t.floor, solid: false),
            wall_02x02 = Piece(t.name + " pillar", themes.Pillar, t.pillar, solid: true),
            wall_08x02 = Piece(t.name + " wall", themes.Wall, t.wall, solid: true),
            skybox = t.sky,
            rotateX = t.light.x, rotateY = t.light.y, rotateZ = t.light.z,
            color = t.title,
        }).ToArray();

        key1 = Pickup("key1", "Key1", sounds.keys[0], go => pickups.DressKey(go, 0));
        key2 = Pickup("key2", "Key2", sounds.keys[1], go => pickups.DressKey(go, 1));
        key3 = Pickup("key3", "Key3", sounds.keys[2], go => pickups.DressKey(go, 2));
        coin = Pickup("coin", "Coin", sounds.coin, pickups.DressCoin);
        door1 = Door("door1", "Door1", 0);
        door2 = Door("door2", "Door2", 1);
        door3 = Door("door3", "Door3", 2);
        exit = new Template("exit", go =>
        {
            pickups.DressExit(go);
            Trigger(go, Vector3.zero, new Vector3(1.2f, 2f, 1.2f));
            go.AddComponent<LevelComplete>();
        });
    }

    static Template Piece(string name, Mesh mesh, Material look, bool solid) => new(name, go =>
    {
        go.isStatic = true;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = look;
        if (!solid) return;
        var (min, max) = mesh.bounds;
        var box = go.AddComponent<BoxCollider>();
        box.center = (min + max) / 2;
        box.size = max - min;
    });

    static void Trigger(GameObject go, Vector3 centre, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = centre;
        box.size = size;
    }

    static Template Pickup(string name, string tag, AudioClip sound, Action<GameObject> dress) => new(name, go =>
    {
        go.tag = tag;
        dress(go);
        // The pickup floats at 0.8: its trigger reaches from the floor to above a body's waist.
        Trigger(go, Vector3.zero, new Vector3(1f, 1.6f, 1f));
        go.AddComponent<PickItem>().sound = sound;
    });

    Template Door(string name, string tag, int colour) => new(name, go =>
    {
        go.tag = tag;
        pickups.DressDoor(go, colour);
        Trigger(go, new Vector3(0, 1, 0), new Vector3(2 * DoorReach, 2f, PickupArt.DoorSpan));
        var open = go.AddComponent<DoorOpen>();
        open.doorClosed = sounds.doorLocked;
        open.doorOpening = sounds.doorOpening;
    });
}
