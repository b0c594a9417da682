using Quellorn.Platform;

namespace Quellorn.Art;

/// <summary>The pictures of the overview map: keys and doors of each colour (round, square, triangular), the coin, the exit, the start's arrows.</summary>
public enum MapPicture { Coin, Key1, Key2, Key3, Door1, Door2, Door3, Exit, Up, Down, Left, Right }

/// <summary>
/// The overview map's pictures in one atlas (320 x 100, origin at the lower left, with mipmaps):
/// the three keys, the coin, the exit, the four start arrows and the three door colours. Every
/// picture is painted on the map's floor colour, since pictures are copied onto the map unblended.
/// </summary>
public static class MapAtlas
{
    /// <summary>The colour of the map's open cells, in whole bytes so that it reads back exactly.</summary>
    public static readonly Color Floor = new(230 / 255f, 222 / 255f, 204 / 255f);
    public const int Width = 320, Height = 100;

    public static Texture2D Build()
    {
        var px = new Color[Width * Height];
        Array.Fill(px, Floor);
        void Block(int x0, int y0, int size, Func<float, float, Color?> at)
        {
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                    if (at((x + 0.5f) / size, (y + 0.5f) / size) is { } c) px[(y0 + y) * Width + x0 + x] = c;
        }
        for (int k = 0; k < 3; k++) Block(50 * k, 50, 50, At(MapPicture.Key1 + k));
        Block(0, 0, 50, At(MapPicture.Coin));
        Block(250, 36, 64, At(MapPicture.Exit));
        Block(150, 50, 50, At(MapPicture.Up));
        Block(150, 0, 50, At(MapPicture.Down));
        Block(200, 0, 50, At(MapPicture.Left));
        Block(200, 50, 50, At(MapPicture.Right));
        for (int k = 0; k < 3; k++) Block(50 + 32 * k, 18, 32, At(MapPicture.Door1 + k));

        var tex = new Texture2D(Width, Height, TextureFormat.RGB24, true, "map atlas") { filterMode = FilterMode.Point };
        tex.SetPixels(px);
        tex.Apply(true);
        return tex;
    }

    /// <summary>
    /// One of the atlas's pictures painted afresh at <paramref name="size"/> pixels a side, bottom
    /// row first, null where the floor shows: the same shapes at the size a picture is drawn (the
    /// editor's grid), rather than the atlas's pictures shrunk.
    /// </summary>
    public static Color?[] Paint(MapPicture picture, int size)
    {
        var at = At(picture);
        var px = new Color?[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                px[y * size + x] = at((x + 0.5f) / size, (y + 0.5f) / size);
        return px;
    }

    /// <summary>A picture's colour at a point of the unit square (y up), or null for the floor.</summary>
    static Func<float, float, Color?> At(MapPicture picture) => picture switch
    {
        MapPicture.Key1 or MapPicture.Key2 or MapPicture.Key3 => (x, y) => Key(picture - MapPicture.Key1, x, y),
        MapPicture.Door1 or MapPicture.Door2 or MapPicture.Door3 => (x, y) => Door(picture - MapPicture.Door1, x, y),
        MapPicture.Coin => Coin,
        MapPicture.Exit => Exit,
        MapPicture.Up => (x, y) => Arrow(x, y),
        MapPicture.Down => (x, y) => Arrow(x, 1 - y),
        MapPicture.Left => (x, y) => Arrow(y, 1 - x),
        _ => (x, y) => Arrow(y, x),
    };

    static bool Bow(int kind, float x, float y, float cx, float cy, float r) => kind switch
    {
        0 => (x - cx) * (x - cx) + (y - cy) * (y - cy) < r * r,
        1 => Math.Abs(x - cx) < r * 0.85f && Math.Abs(y - cy) < r * 0.85f,
        _ => y > cy - r * 0.6f && Math.Abs(x - cx) < (cy + r - y) * 0.62f,
    };

    static Color? Key(int kind, float x, float y)
    {
        var c = PickupArt.KeyColors[kind];
        bool hole = (x - 0.3f) * (x - 0.3f) + (y - 0.55f) * (y - 0.55f) < 0.006f;
        bool bow = Bow(kind, x, y, 0.3f, 0.55f, 0.24f);
        bool shaft = x > 0.45f && x < 0.92f && Math.Abs(y - 0.55f) < 0.06f;
        bool teeth = (Math.Abs(x - 0.74f) < 0.04f || Math.Abs(x - 0.87f) < 0.04f) && y < 0.55f && y > 0.33f;
        if ((bow && !hole) || shaft || teeth) return c;
        return null;
    }

    static Color? Coin(float x, float y)
    {
        var d = (x - 0.5f) * (x - 0.5f) + (y - 0.5f) * (y - 0.5f);
        if (d < 0.1f) return PickupArt.Gold;
        if (d < 0.14f) return new Color(0.7f, 0.5f, 0.08f);
        return null;
    }

    static Color? Exit(float x, float y)
    {
        var d = MathF.Sqrt((x - 0.5f) * (x - 0.5f) + (y - 0.5f) * (y - 0.5f));
        if (d < 0.16f) return new Color(1f, 0.9f, 0.4f);
        if (d > 0.27f && d < 0.43f) return new Color(0.15f, 0.7f, 0.35f);
        return null;
    }

    /// <summary>An arrow pointing up (+y) in the unit square.</summary>
    static Color? Arrow(float x, float y)
    {
        bool head = y > 0.5f && y < 0.88f && Math.Abs(x - 0.5f) < (0.88f - y) * 0.95f;
        bool stem = y > 0.12f && y <= 0.52f && Math.Abs(x - 0.5f) < 0.11f;
        return head || stem ? new Color(0.1f, 0.2f, 0.55f) : null;
    }

    /// <summary>A door colour: the colour with its shape in white, so the door reads without colour too.</summary>
    static Color? Door(int kind, float x, float y) =>
        Bow(kind, x, y, 0.5f, 0.5f, 0.3f) ? new Color(0.97f, 0.97f, 0.97f) : PickupArt.KeyColors[kind];
}
