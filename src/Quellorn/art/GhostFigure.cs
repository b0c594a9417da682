using Quellorn.Platform;

namespace Quellorn.Art;

/// <summary>
/// The ghost of the best run: a pale blue, see-through figure of the player's size (a body, a
/// head and a visor that shows which way it looks), standing on the floor at its object's place.
/// </summary>
public static class GhostFigure
{
    public static readonly Color Tint = new(0.55f, 0.8f, 1f, 0.42f);
    /// <summary>A friend's run (a ghost file): warm, so the two figures are told apart at a glance.</summary>
    public static readonly Color FriendTint = new(1f, 0.68f, 0.3f, 0.45f);

    public static GameObject Make() => Make(Tint, "Ghost");

    public static GameObject Make(Color tint, string name)
    {
        var look = new Material(tint, null, name.ToLowerInvariant()) { translucent = true, emission = new Color(tint.r * 0.35f, tint.g * 0.35f, tint.b * 0.35f) };
        var visorLook = new Material(new Color(0.9f, 0.97f, 1f, 0.6f), null, "ghost visor") { translucent = true, unlit = true };
        var root = new GameObject(name);
        Piece(root, "Ghost body", Mesh.Cylinder(0.3f, 1.05f, 20), new Vector3(0, 0.62f, 0), look);
        Piece(root, "Ghost head", Mesh.Sphere(0.24f, 16, 10), new Vector3(0, 1.42f, 0), look);
        Piece(root, "Ghost visor", Mesh.Box(new Vector3(0.3f, 0.09f, 0.06f)), new Vector3(0, 1.45f, 0.22f), visorLook);
        return root;
    }

    static void Piece(GameObject root, string name, Mesh mesh, Vector3 at, Material look)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = look;
    }
}
