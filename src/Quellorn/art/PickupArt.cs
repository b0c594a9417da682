using Quellorn.Platform;
using Matrix4x4 = System.Numerics.Matrix4x4;

namespace Quellorn.Art;

/// <summary>
/// The looks of the keys, the coin, the doors and the exit, with their animations. Keys and doors
/// of one colour share a shape, so they are told apart without colour: colour 1 is red and round,
/// colour 2 green and square, colour 3 blue and triangular.
/// </summary>
public sealed class PickupArt
{
    public static readonly Color[] KeyColors = [new(0.9f, 0.2f, 0.2f), new(0.2f, 0.75f, 0.3f), new(0.25f, 0.45f, 0.95f)];
    public static readonly Color Gold = new(1f, 0.78f, 0.15f);

    /// <summary>Seconds a door takes to open.</summary>
    public const float DoorOpenTime = 0.8f;
    /// <summary>Door leaves: from the floor to this height, this thick; a side's open span between the pillars.</summary>
    public const float LeafHeight = 2.0f, LeafThickness = 0.12f, DoorSpan = 1.68f;

    /// <summary>Each key in one mesh (bow, shaft and two teeth), so a key costs one draw.</summary>
    readonly Mesh[] keys;
    Mesh? grille;
    readonly Mesh coinDisc = Mesh.Cylinder(0.22f, 0.05f, 28);
    readonly Mesh[] emblems;
    readonly Mesh lintel = Mesh.Box(new Vector3(0.24f, 0.16f, 2f), new Vector3(0, 2.08f, 0));
    readonly Mesh pad = Mesh.Cylinder(0.7f, 0.04f, 32);
    readonly Mesh ring = Shapes.Ring(0.55f, 0.09f, 18, "exit ring");
    readonly Mesh core = Mesh.Sphere(0.18f, 16, 10);
    readonly Material[] keyLooks, doorLooks;
    readonly Material coinLook, emblemLook, lintelLook, exitLook, exitCoreLook;

    public PickupArt()
    {
        Mesh[] bows =
        [
            Shapes.Prism(Shapes.Polygon(20, 0.13f), 0.05f, "round bow"),
            Shapes.Prism(Shapes.Polygon(4, 0.17f, MathF.PI / 4), 0.05f, "square bow"),
            Shapes.Prism(Shapes.Polygon(3, 0.17f, MathF.PI / 2), 0.05f, "triangle bow"),
        ];
        var shaft = Mesh.Box(new Vector3(0.34f, 0.05f, 0.05f), new Vector3(0.17f, 0, 0));
        var tooth = Mesh.Box(new Vector3(0.05f, 0.09f, 0.05f));
        keys = bows.Select((bow, i) => Mesh.Combine(
        [
            (bow, Matrix4x4.CreateTranslation(-0.12f, 0, 0)),
            (shaft, Matrix4x4.Identity),
            (tooth, Matrix4x4.CreateTranslation(0.24f, -0.06f, 0)),
            (tooth, Matrix4x4.CreateTranslation(0.32f, -0.06f, 0)),
        ], "key" + (i + 1))).ToArray();
        emblems =
        [
            Shapes.Prism(Shapes.Polygon(24, 0.22f), 0.02f, "round emblem"),
            Shapes.Prism(Shapes.Polygon(4, 0.28f, MathF.PI / 4), 0.02f, "square emblem"),
            Shapes.Prism(Shapes.Polygon(3, 0.3f), 0.02f, "triangle emblem"),
        ];
        keyLooks = KeyColors.Select((c, i) => new Material(c, null, "key" + (i + 1)) { emission = c * 0.35f }).ToArray();
        doorLooks = KeyColors.Select((c, i) => new Material(c * 0.85f, null, "door" + (i + 1))).ToArray();
        coinLook = new Material(Gold, null, "coin") { emission = Gold * 0.3f };
        emblemLook = new Material(new Color(0.95f, 0.95f, 0.92f), null, "emblem") { emission = new Color(0.25f, 0.25f, 0.25f) };
        lintelLook = new Material(new Color(0.3f, 0.3f, 0.32f), null, "lintel");
        exitLook = new Material(new Color(0.3f, 1f, 0.55f), null, "exit") { unlit = true };
        exitCoreLook = new Material(new Color(1f, 0.95f, 0.6f), null, "exit core") { unlit = true };
    }

    readonly Dictionary<(float, float, float), Mesh> boxes = new();

    /// <summary>One box mesh per size, shared by every door built from this art.</summary>
    Mesh Box(Vector3 size)
    {
        if (!boxes.TryGetValue((size.x, size.y, size.z), out var m)) boxes[(size.x, size.y, size.z)] = m = Mesh.Box(size);
        return m;
    }

    static GameObject Child(GameObject parent, string name, Mesh? mesh, Material? look, Vector3 at, Quaternion? turn = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        go.transform.localRotation = turn ?? Quaternion.identity;
        if (mesh != null)
        {
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = mesh;
            r.material = look;
        }
        return go;
    }

    /// <summary>A key of colour 0..2 that turns slowly and bobs; its animation sits on the root.</summary>
    public void DressKey(GameObject root, int colour)
    {
        // A little larger than life, so a key reads from the far side of a room.
        Child(root, "Model", keys[colour], keyLooks[colour], Vector3.zero).transform.localScale = new Vector3(1.3f, 1.3f, 1.3f);
        Spin(root, 90, 0.08f);
    }

    /// <summary>A gold coin standing on its edge, spinning and bobbing.</summary>
    public void DressCoin(GameObject root)
    {
        var model = Child(root, "Model", null, null, Vector3.zero);
        Child(model, "Disc", coinDisc, coinLook, Vector3.zero, Quaternion.Euler(90, 0, 0));
        Spin(root, 180, 0.06f);
    }

    /// <summary>Turns the root's first child about the vertical axis and bobs it, for as long as the level runs.</summary>
    static void Spin(GameObject root, float degreesPerSecond, float bob)
    {
        var anim = root.AddComponent<Animation>();
        anim.clip = new AnimationClip("spin", 360 / degreesPerSecond, true, (t, time) =>
        {
            if (t.childCount == 0) return;
            var model = t.GetChild(0);
            model.localRotation = Quaternion.Euler(0, time * degreesPerSecond, 0);
            model.localPosition = new Vector3(0, MathF.Sin(time * 2.5f) * bob, 0);
        }, looksOnly: true);
    }

    /// <summary>
    /// A door of colour 0..2 across one room side (the side runs along the door's local z): colour 1
    /// has two leaves that slide apart, colour 2 one leaf that slides aside, colour 3 a grille that
    /// rises into its lintel. Each leaf is solid and animated (not started by itself); parts only
    /// move and shrink along the axes, so a leaf never blocks more than it shows.
    /// </summary>
    public void DressDoor(GameObject root, int colour)
    {
        // The lintel never moves once the door is placed: the host may merge it with the walls.
        Child(root, "Lintel", lintel, lintelLook, Vector3.zero).isStatic = true;
        var look = doorLooks[colour];
        var half = DoorSpan / 2;
        switch (colour)
        {
            case 0:
                Leaf(root, "LeafLeft", look, colour, new Vector3(0, 0, -half), half, along: +1);
                Leaf(root, "LeafRight", look, colour, new Vector3(0, 0, half), half, along: -1);
                break;
            case 1:
                Leaf(root, "Leaf", look, colour, new Vector3(0, 0, half), DoorSpan, along: -1);
                break;
            default:
                Grille(root, look, colour);
                break;
        }
    }

    /// <summary>A leaf hinged (in scale) at its outer edge, reaching <paramref name="width"/> towards <paramref name="along"/>; it shrinks back to its edge.</summary>
    void Leaf(GameObject root, string name, Material look, int colour, Vector3 edge, float width, int along)
    {
        var leaf = Child(root, name, null, null, edge);
        var centre = new Vector3(0, LeafHeight / 2, along * width / 2);
        Child(leaf, "Panel", Box(new Vector3(LeafThickness, LeafHeight, width)), look, centre);
        foreach (var side in new[] { -1, 1 })
            Child(leaf, "Emblem", emblems[colour], emblemLook, centre + new Vector3(side * (LeafThickness / 2 + 0.01f), 0.15f, 0), Quaternion.Euler(0, 90, 0));
        var box = leaf.AddComponent<BoxCollider>();
        box.center = centre;
        box.size = new Vector3(LeafThickness, LeafHeight, width);
        Opening(leaf, t => new Vector3(1, 1, 1 - 0.92f * t));
    }

    void Grille(GameObject root, Material look, int colour)
    {
        // Pivot at the top, so shrinking in height lifts its foot up to the lintel.
        var leaf = Child(root, "Grille", null, null, new Vector3(0, LeafHeight, 0));
        var centre = new Vector3(0, -LeafHeight / 2, 0);
        Child(leaf, "Bars", grille ??= Grille(), look, Vector3.zero);
        foreach (var side in new[] { -1, 1 })
            Child(leaf, "Emblem", emblems[colour], emblemLook, centre + new Vector3(side * (LeafThickness / 2 + 0.01f), 0.15f, 0), Quaternion.Euler(0, 90, 0));
        var box = leaf.AddComponent<BoxCollider>();
        box.center = centre;
        box.size = new Vector3(LeafThickness, LeafHeight, DoorSpan);
        Opening(leaf, t => new Vector3(1, 1 - 0.94f * t, 1));
    }

    /// <summary>Six bars and four rails in one mesh, hanging down from the origin.</summary>
    static Mesh Grille()
    {
        var bar = Mesh.Box(new Vector3(LeafThickness, LeafHeight, 0.09f));
        var rail = Mesh.Box(new Vector3(LeafThickness * 0.8f, 0.08f, DoorSpan));
        var parts = new List<(Mesh, Matrix4x4)>();
        for (int i = 0; i < 6; i++)
            parts.Add((bar, Matrix4x4.CreateTranslation(0, -LeafHeight / 2, -DoorSpan / 2 + DoorSpan * (i + 0.5f) / 6)));
        for (int j = 0; j < 4; j++)
            parts.Add((rail, Matrix4x4.CreateTranslation(0, -0.2f - j * 0.5f, 0)));
        return Mesh.Combine(parts, "grille");
    }

    /// <summary>The opening: the leaf's scale eased from whole to a sliver; it keeps its last pose.</summary>
    static void Opening(GameObject leaf, Func<float, Vector3> scaleAt)
    {
        var anim = leaf.AddComponent<Animation>();
        anim.playAutomatically = false;
        anim.clip = new AnimationClip("open", DoorOpenTime, false, (t, time) =>
        {
            var k = Math.Clamp(time / DoorOpenTime, 0, 1);
            t.localScale = scaleAt(k * k * (3 - 2 * k));
        });
    }

    /// <summary>The exit: a glowing pad, a turning ring over it, a bright core and rising sparks; the root stands one unit above the floor.</summary>
    public void DressExit(GameObject root)
    {
        Child(root, "Pad", pad, exitLook, new Vector3(0, -0.97f, 0)).isStatic = true;
        var spinner = Child(root, "Ring", ring, exitLook, new Vector3(0, 0.05f, 0));
        Child(root, "Core", core, exitCoreLook, new Vector3(0, 0.05f, 0));
        var anim = spinner.AddComponent<Animation>();
        anim.clip = new AnimationClip("turn", 4, true, (t, time) => t.localRotation = Quaternion.Euler(0, time * 90, 0), looksOnly: true);
        Sparks(root, "Sparks", new Color(0.5f, 1f, 0.6f), new Color(0.2f, 0.9f, 0.4f, 0), 28, 1);
        Sparks(root, "Glitter", new Color(1f, 0.95f, 0.6f), new Color(1f, 0.7f, 0.2f, 0), 14, 2);
    }

    static void Sparks(GameObject root, string name, Color from, Color to, float rate, int seed)
    {
        var go = Child(root, name, null, null, new Vector3(0, -0.9f, 0));
        var ps = go.AddComponent<ParticleSystem>();
        ps.startColor = from;
        ps.endColor = to;
        ps.startSpeed = 0.7f;
        // Small: drawn as soft dots, a few pixels across from the exit's edge.
        ps.startSize = 0.045f;
        ps.startLifetime = 2.2f;
        ps.rateOverTime = rate;
        ps.shapeExtents = new Vector3(0.55f, 0.05f, 0.55f);
        ps.seed = seed;
    }
}
