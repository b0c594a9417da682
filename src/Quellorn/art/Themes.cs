using Quellorn.Platform;

namespace Quellorn.Art;

/// <summary>
/// The five themes, painted in code once per level screen, and the shared meshes of the maze: one
/// floor tile, one long wall piece and one pillar, shared by every piece so a host can merge them.
/// A theme can be painted on its own (<see cref="Paint"/>), so a loading screen can spread the work.
/// </summary>
public sealed class Themes
{
    /// <summary>Height of walls and pillars: above the eyes, so the sky shows over them.</summary>
    public const float WallHeight = 2.2f;
    public const float WallThickness = 0.2f;
    public const float PillarSide = 0.32f;

    /// <summary>A 2 x 2 tile in the x-y plane facing -z, which faces up once pitched by 90 degrees.</summary>
    public readonly Mesh Tile = Mesh.Quad(2, 2);
    /// <summary>One room side long along z, its foot on the floor.</summary>
    public readonly Mesh Wall = Mesh.Box(new Vector3(WallThickness, WallHeight, 2f), new Vector3(0, WallHeight / 2, 0));
    public readonly Mesh Pillar = Mesh.Box(new Vector3(PillarSide, WallHeight + 0.06f, PillarSide), new Vector3(0, (WallHeight + 0.06f) / 2, 0));

    /// <summary>In theme order: brick, grass, ice, desert, metal.</summary>
    public readonly ThemeArt[] All;

    public const int Count = 5;

    /// <summary>Paints all five themes now.</summary>
    public Themes(int size = 256) : this(Enumerable.Range(0, Count).Select(i => Paint(i, size)).ToArray()) { }

    /// <summary>The themes painted beforehand, one <see cref="Paint"/> each, in theme order.</summary>
    public Themes(ThemeArt[] all)
    {
        if (all.Length != Count) throw new ArgumentException($"There are {Count} themes, not {all.Length}.", nameof(all));
        All = all;
    }

    /// <summary>
    /// Paints one theme's textures (0 brick, 1 grass, 2 ice, 3 desert, 4 metal), <paramref name="size"/>
    /// pixels square. <paramref name="blank"/> leaves the pictures unpainted, at their sizes: a run
    /// that draws nothing (the unseen headless run) needs everything of a theme but its pixels.
    /// </summary>
    public static ThemeArt Paint(int theme, int size = 256, bool blank = false) => theme switch
    {
        0 => Make("brick", () => TexturePainter.Bricks(size, (0.72f, 0.33f, 0.24f)), () => TexturePainter.Slabs(size, (0.62f, 0.6f, 0.55f)),
                () => TexturePainter.Bricks(size, (0.5f, 0.24f, 0.18f), 3), new Color(1, 1, 1), () => TexturePainter.Bricks(TopSide, (0.72f, 0.33f, 0.24f)),
                Sky((0.22f, 0.42f, 0.78f), (0.78f, 0.86f, 0.94f)), new Vector3(50, 35, 0), new Color(1f, 0.86f, 0.7f), (0.4f, 0.38f, 0.4f), (0.72f, 0.8f, 0.9f), blank, size),
        1 => Make("grass", () => ThemePainter.Hedge(size), () => ThemePainter.Lawn(size),
                () => ThemePainter.Hedge(size, 21), new Color(0.75f, 0.85f, 0.7f), () => ThemePainter.Hedge(TopSide),
                Sky((0.3f, 0.6f, 0.95f), (0.85f, 0.95f, 1f)), new Vector3(60, -40, 0), new Color(0.85f, 1f, 0.55f), (0.42f, 0.45f, 0.4f), (0.8f, 0.9f, 0.95f), blank, size),
        2 => Make("ice", () => ThemePainter.IceBlocks(size), () => ThemePainter.Snow(size),
                () => ThemePainter.IceBlocks(size, 23), new Color(0.7f, 0.8f, 0.95f), () => ThemePainter.IceBlocks(TopSide),
                Sky((0.55f, 0.68f, 0.82f), (0.9f, 0.94f, 0.98f)), new Vector3(30, 120, 0), new Color(0.8f, 0.95f, 1f), (0.5f, 0.55f, 0.62f), (0.88f, 0.92f, 0.97f), blank, size),
        3 => Make("desert", () => ThemePainter.Sandstone(size), () => ThemePainter.Sand(size),
                () => ThemePainter.Sandstone(size, 25), new Color(0.92f, 0.86f, 0.78f), () => ThemePainter.Sandstone(TopSide),
                Sky((0.35f, 0.55f, 0.85f), (1f, 0.85f, 0.6f)), new Vector3(40, 200, 0), new Color(1f, 0.88f, 0.4f), (0.45f, 0.4f, 0.35f), (0.95f, 0.85f, 0.7f), blank, size),
        4 => Make("metal", () => ThemePainter.SteelPanels(size), () => ThemePainter.CheckerPlate(size),
                () => ThemePainter.HazardPost(size), new Color(1, 1, 1), () => ThemePainter.SteelPanels(TopSide),
                Sky((0.12f, 0.13f, 0.16f), (0.45f, 0.48f, 0.52f)), new Vector3(45, 300, 0), new Color(0.8f, 0.9f, 1f), (0.38f, 0.4f, 0.44f), (0.35f, 0.37f, 0.4f), blank, size),
        _ => throw new ArgumentOutOfRangeException(nameof(theme), theme, "Themes are numbered 0 to 4."),
    };

    static SkyMaterial Sky((float R, float G, float B) top, (float R, float G, float B) horizon) => new()
    {
        topColor = new Color(top.R, top.G, top.B),
        horizonColor = new Color(horizon.R, horizon.G, horizon.B),
        groundColor = new Color(horizon.R * 0.5f, horizon.G * 0.5f, horizon.B * 0.5f),
    };

    static ThemeArt Make(string name, Func<Pixels> wall, Func<Pixels> floor, Func<Pixels> pillar, Color pillarTint, Func<Pixels> top, SkyMaterial sky,
        Vector3 light, Color title, (float R, float G, float B) ambient, (float R, float G, float B) fog, bool blank, int size)
    {
        Texture2D Texture(Func<Pixels> paint, string what, int side) => blank ? TextureBaker.Blank(side, name + what) : TextureBaker.ToTexture(paint(), name + what);
        sky.name = name + " sky";
        return new ThemeArt
        {
            name = name,
            wall = new Material(Color.white, Texture(wall, " wall", size), name + " wall"),
            floor = new Material(Color.white, Texture(floor, " floor", size), name + " floor"),
            pillar = new Material(pillarTint, Texture(pillar, " pillar", size), name + " pillar"),
            sky = sky,
            light = light,
            title = title,
            top = Texture(top, " top", TopSide),
            ambient = new Color(ambient.R, ambient.G, ambient.B),
            fog = new Color(fog.R, fog.G, fog.B),
        };
    }

    /// <summary>Side of the wall pattern seen from above (the map's walls).</summary>
    public const int TopSide = 128;
}
