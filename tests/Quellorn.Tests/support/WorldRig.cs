using Quellorn.Model;
using Quellorn.Platform;
using Quellorn.Platform.Headless;
using Quellorn.World;

namespace Quellorn.Tests.Support;

/// <summary>A headless engine with a maze root, a player body and the 3D builder on the real templates.</summary>
public sealed class WorldRig : IDisposable
{
    static readonly Lazy<LevelTemplates> Shared = new(() => new LevelTemplates(new Quellorn.Art.Themes(64)));

    readonly TempFolder folder = new();
    public readonly HeadlessHost host;
    public readonly MazeGenerate builder;
    public readonly GameObject maze, player;

    public WorldRig()
    {
        host = new HeadlessHost(folder.Path);
        host.RegisterScreen(0, new DelegateScreen("empty", () => { }));
        host.Start(0);
        host.RunFrames(1);
        maze = new GameObject("Maze");
        player = new GameObject("Player1");
        player.transform.position = new Vector3(0, 0.05f, 0);
        builder = LevelWorld.Builder(new GameObject("LevelController"), Shared.Value, maze, player, light: null);
    }

    public void Build(Level level, int theme = 0) => builder.initLevel(level, theme);

    /// <summary>Names of the maze root's children (and the floor tiles under "Floor_parent").</summary>
    public List<GameObject> Built()
    {
        var list = new List<GameObject>();
        foreach (var c in maze.transform)
        {
            if (c.gameObject.destroyed) continue;
            list.Add(c.gameObject);
            if (c.name == "Floor_parent") foreach (var f in c) list.Add(f.gameObject);
        }
        return list;
    }

    public IEnumerable<string> Names(string prefix) => Built().Select(g => g.name).Where(n => n.StartsWith(prefix, StringComparison.Ordinal));

    public GameObject Object(string name) => Built().Single(g => g.name == name);

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }
}
