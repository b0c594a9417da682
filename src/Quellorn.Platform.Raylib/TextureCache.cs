namespace Quellorn.Platform.Raylib;

using Raylib_cs;
using CpuTexture = Quellorn.Platform.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

/// <summary>
/// GPU copies of the engine's CPU textures: uploaded on first use and again whenever the texture's
/// version changes; released when the texture is destroyed or has not been drawn for a while (so a
/// texture that was replaced, such as the map painted anew for every level, does not pile up).
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    /// <summary>Frames without use after which a GPU copy is let go.</summary>
    public const int IdleFrames = 300;

    const int GlTextureMinFilter = 0x2801, GlLinearMipmapNearest = 0x2701;

    sealed class Entry { public GpuTexture Gpu; public int Version; public long LastUsed; }

    readonly Dictionary<CpuTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly GpuTexture white;
    long frame;

    public int Uploads { get; private set; }
    public int Count => entries.Count;

    public TextureCache()
    {
        var img = Raylib.GenImageColor(4, 4, Color.White);
        white = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
    }

    /// <summary>The plain white texture that untextured materials are drawn with.</summary>
    public GpuTexture White => white;

    /// <summary>The GPU copy of a texture, uploading it when new or changed; white for none or a destroyed one.</summary>
    public GpuTexture Get(CpuTexture? tex)
    {
        if (tex is null || tex.destroyed) return white;
        if (!entries.TryGetValue(tex, out var e))
        {
            e = new Entry { Gpu = Upload(tex), Version = tex.version };
            entries[tex] = e;
        }
        else if (e.Version != tex.version)
        {
            Raylib.UnloadTexture(e.Gpu);
            e.Gpu = Upload(tex);
            e.Version = tex.version;
        }
        e.LastUsed = frame;
        return e.Gpu;
    }

    /// <summary>Ends a frame: frees the copies of destroyed textures and of those idle for too long.</summary>
    public void EndFrame()
    {
        frame++;
        List<CpuTexture>? gone = null;
        foreach (var (tex, e) in entries)
            if (tex.destroyed || frame - e.LastUsed > IdleFrames) (gone ??= []).Add(tex);
        if (gone is null) return;
        foreach (var tex in gone) { Raylib.UnloadTexture(entries[tex].Gpu); entries.Remove(tex); }
    }

    GpuTexture Upload(CpuTexture tex)
    {
        // All mip levels back to back, bottom row first: GL's order, so uv (0, 0) is the bottom-left
        // pixel. The texture keeps them so, and they go up without a copy on the way.
        GpuTexture gpu;
        fixed (byte* p = tex.GetAllMipData())
        {
            var img = new Image
            {
                Data = p, Width = tex.width, Height = tex.height, Mipmaps = tex.mipmapCount,
                Format = tex.format == Platform.TextureFormat.RGBA32 ? PixelFormat.UncompressedR8G8B8A8 : PixelFormat.UncompressedR8G8B8,
            };
            gpu = Raylib.LoadTextureFromImage(img);
        }
        var filter = tex.filterMode switch
        {
            Platform.FilterMode.Point => TextureFilter.Point,
            Platform.FilterMode.Trilinear when tex.mipmapCount > 1 => TextureFilter.Trilinear,
            _ => TextureFilter.Bilinear,
        };
        Raylib.SetTextureFilter(gpu, filter);
        // Bilinear with a mip chain samples the nearest mip level bilinearly: distant walls do not
        // shimmer, at the cost of plain bilinear rather than of blending two levels.
        if (filter == TextureFilter.Bilinear && tex.mipmapCount > 1)
            Rlgl.TextureParameters(gpu.Id, GlTextureMinFilter, GlLinearMipmapNearest);
        Raylib.SetTextureWrap(gpu, tex.wrapMode == Platform.TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        Uploads++;
        return gpu;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Gpu);
        entries.Clear();
        Raylib.UnloadTexture(white);
    }
}
