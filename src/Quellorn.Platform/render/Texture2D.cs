using System.Runtime.InteropServices;

namespace Quellorn.Platform;

/// <summary>Pixel layouts a texture can hold.</summary>
public enum TextureFormat { RGB24, RGBA32 }

/// <summary>How a texture is sampled between pixels.</summary>
public enum FilterMode { Point, Bilinear, Trilinear }

/// <summary>What a texture shows outside its 0..1 coordinates.</summary>
public enum TextureWrapMode { Repeat, Clamp }

/// <summary>
/// A texture kept on the CPU: RGB24 (or RGBA32) pixels with an optional chain of mipmaps,
/// row 0 at the bottom. Pixel blocks are read and written per mip level; <see cref="Apply"/>
/// recomputes the smaller levels and bumps <see cref="version"/>, which tells a host to upload.
/// </summary>
public sealed class Texture2D : EngineObject
{
    // Every level back to back, largest first: GL's order, so a host uploads the whole chain from
    // this one array without copying it.
    byte[] _pixels;
    readonly int[] _start;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGB24, bool mipChain = true, string name = "Texture")
        : this(width, height, format, mipChain, name, null) { }

    /// <summary>
    /// A new texture that takes over the pixel memory of <paramref name="reuse"/>, a texture of the
    /// same size and format that is let go (it is destroyed here), so a picture painted anew for
    /// every level does not allocate megabytes each time. Its pixels start as whatever the old one
    /// held; without a matching <paramref name="reuse"/> they start black.
    /// </summary>
    public Texture2D(int width, int height, TextureFormat format, bool mipChain, string name, Texture2D? reuse)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "A texture is at least 1 by 1 pixel.");
        this.width = width;
        this.height = height;
        this.format = format;
        this.name = name;
        mipmapCount = mipChain ? 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height))) : 1;
        _start = new int[mipmapCount + 1];
        for (var l = 0; l < mipmapCount; l++) _start[l + 1] = _start[l] + MipWidth(l) * MipHeight(l) * bytesPerPixel;
        if (reuse is { destroyed: false } old && old._pixels.Length == _start[^1] && old.width == width && old.format == format)
        {
            _pixels = old._pixels;
            old._pixels = [];
            Destroy(old);
        }
        else _pixels = new byte[_start[^1]];
    }

    Span<byte> Level(int level) => _pixels.AsSpan(_start[level], _start[level + 1] - _start[level]);

    public int width { get; }
    public int height { get; }
    public TextureFormat format { get; }
    public int mipmapCount { get; }
    public int bytesPerPixel => format == TextureFormat.RGBA32 ? 4 : 3;
    public FilterMode filterMode = FilterMode.Bilinear;
    public TextureWrapMode wrapMode = TextureWrapMode.Repeat;

    /// <summary>Bumped by every Apply and Compress: the host uploads again when it changes.</summary>
    public int version { get; private set; }

    public bool isCompressed { get; private set; }

    public int MipWidth(int level) => Math.Max(1, width >> level);
    public int MipHeight(int level) => Math.Max(1, height >> level);

    /// <summary>The raw bytes of one level, rows from the bottom, for uploading.</summary>
    public ReadOnlySpan<byte> GetMipData(int level) => Level(CheckLevel(level));

    /// <summary>Every level's bytes back to back, largest first, for uploading the whole chain at once.</summary>
    public ReadOnlySpan<byte> GetAllMipData() { CheckLevel(0); return _pixels; }

    int CheckLevel(int level)
    {
        if (destroyed) throw new ObjectDisposedException(name, "The texture has been destroyed.");
        if (level < 0 || level >= mipmapCount) throw new ArgumentOutOfRangeException(nameof(level), $"The texture has {mipmapCount} mip levels.");
        return level;
    }

    void CheckBlock(int x, int y, int w, int h, int level)
    {
        CheckLevel(level);
        if (w < 0 || h < 0 || x < 0 || y < 0 || x + w > MipWidth(level) || y + h > MipHeight(level))
            throw new ArgumentOutOfRangeException(nameof(x), $"Block ({x}, {y}, {w}x{h}) is outside mip level {level} ({MipWidth(level)}x{MipHeight(level)}).");
    }

    public Color GetPixel(int x, int y, int mipLevel = 0) => GetPixels(x, y, 1, 1, mipLevel)[0];

    public void SetPixel(int x, int y, Color c, int mipLevel = 0) => SetPixels(x, y, 1, 1, [c], mipLevel);

    /// <summary>The block's pixels row by row from its bottom-left corner.</summary>
    public Color[] GetPixels(int x, int y, int blockWidth, int blockHeight, int mipLevel = 0)
    {
        CheckBlock(x, y, blockWidth, blockHeight, mipLevel);
        var data = Level(mipLevel);
        var bpp = bytesPerPixel;
        var rowLen = MipWidth(mipLevel);
        var result = new Color[blockWidth * blockHeight];
        for (var j = 0; j < blockHeight; j++)
            for (var i = 0; i < blockWidth; i++)
            {
                var o = ((y + j) * rowLen + x + i) * bpp;
                result[j * blockWidth + i] = new Color(data[o] / 255f, data[o + 1] / 255f, data[o + 2] / 255f, bpp == 4 ? data[o + 3] / 255f : 1f);
            }
        return result;
    }

    static void CheckColours(int blockWidth, int blockHeight, int given)
    {
        if (given < blockWidth * blockHeight)
            throw new ArgumentException($"A {blockWidth}x{blockHeight} block needs {blockWidth * blockHeight} colours, not {given}.", "colors");
    }

    /// <summary>All pixels of a level.</summary>
    public Color[] GetPixels(int mipLevel = 0) => GetPixels(0, 0, MipWidth(mipLevel), MipHeight(mipLevel), mipLevel);

    /// <summary>Writes a block, row by row from its bottom-left corner; copied as they are, never blended.</summary>
    public void SetPixels(int x, int y, int blockWidth, int blockHeight, Color[] colors, int mipLevel = 0)
    {
        CheckBlock(x, y, blockWidth, blockHeight, mipLevel);
        CheckColours(blockWidth, blockHeight, colors.Length);
        var data = Level(mipLevel);
        var bpp = bytesPerPixel;
        var rowLen = MipWidth(mipLevel);
        for (var j = 0; j < blockHeight; j++)
            for (var i = 0; i < blockWidth; i++)
            {
                Color32 c = colors[j * blockWidth + i];
                var o = ((y + j) * rowLen + x + i) * bpp;
                data[o] = c.r; data[o + 1] = c.g; data[o + 2] = c.b;
                if (bpp == 4) data[o + 3] = c.a;
            }
    }

    /// <summary>
    /// <see cref="SetPixels(int, int, int, int, Color[], int)"/> for colours already in bytes: a block
    /// written many times (the map's cells) is turned into bytes once rather than at every copy.
    /// </summary>
    public void SetPixels32(int x, int y, int blockWidth, int blockHeight, Color32[] colors, int mipLevel = 0)
    {
        CheckBlock(x, y, blockWidth, blockHeight, mipLevel);
        CheckColours(blockWidth, blockHeight, colors.Length);
        var data = Level(mipLevel);
        var bpp = bytesPerPixel;
        var rowLen = MipWidth(mipLevel);
        for (var j = 0; j < blockHeight; j++)
        {
            var row = colors.AsSpan(j * blockWidth, blockWidth);
            var o = ((y + j) * rowLen + x) * bpp;
            if (bpp == 4) { MemoryMarshal.Cast<Color32, byte>(row).CopyTo(data.Slice(o)); continue; }
            for (var i = 0; i < blockWidth; i++, o += 3) { var c = row[i]; data[o] = c.r; data[o + 1] = c.g; data[o + 2] = c.b; }
        }
    }

    /// <summary>Each colour in bytes, as the texture stores it.</summary>
    public static Color32[] ToColor32(Color[] colors)
    {
        var result = new Color32[colors.Length];
        for (var i = 0; i < colors.Length; i++) result[i] = colors[i];
        return result;
    }

    public void SetPixels(Color[] colors, int mipLevel = 0) => SetPixels(0, 0, MipWidth(mipLevel), MipHeight(mipLevel), colors, mipLevel);

    /// <summary>Fills a whole level with one colour.</summary>
    public void Fill(Color c, int mipLevel = 0)
    {
        var data = Level(CheckLevel(mipLevel));
        Color32 c32 = c;
        if (bytesPerPixel == 4) MemoryMarshal.Cast<byte, Color32>(data).Fill(c32);
        else for (var o = 0; o < data.Length; o += 3) { data[o] = c32.r; data[o + 1] = c32.g; data[o + 2] = c32.b; }
    }

    /// <summary>Commits the written pixels: optionally recomputes every smaller level from level 0 (each pixel the mean of its 2x2 block), and bumps the version.</summary>
    public void Apply(bool updateMipmaps = true, bool makeNoLongerReadable = false)
    {
        CheckLevel(0);
        if (updateMipmaps)
            for (var l = 1; l < mipmapCount; l++) Downsample(l);
        version++;
    }

    void Downsample(int level)
    {
        ReadOnlySpan<byte> src = Level(level - 1);
        var dst = Level(level);
        var sw = MipWidth(level - 1);
        var sh = MipHeight(level - 1);
        var dw = MipWidth(level);
        var dh = MipHeight(level);
        var bpp = bytesPerPixel;
        if (bpp == 3 && sw == 2 * dw && sh == 2 * dh) { HalveRgb(src, dst, sw, dw, dh); return; }
        // Each pixel is the mean of the block it covers above: 2x2, or 3 wide where an odd size rounds down.
        for (var y = 0; y < dh; y++)
        {
            int y0 = y * sh / dh, y1 = Math.Max(y0 + 1, (y + 1) * sh / dh);
            for (var x = 0; x < dw; x++)
            {
                int x0 = x * sw / dw, x1 = Math.Max(x0 + 1, (x + 1) * sw / dw);
                var n = (x1 - x0) * (y1 - y0);
                if (bpp == 4) { DownsampleWeighted(src, dst, sw, (y * dw + x) * 4, x0, x1, y0, y1); continue; }
                for (var ch = 0; ch < bpp; ch++)
                {
                    var sum = 0;
                    for (var j = y0; j < y1; j++)
                        for (var i = x0; i < x1; i++) sum += src[(j * sw + i) * bpp + ch];
                    dst[(y * dw + x) * bpp + ch] = (byte)((sum + n / 2) / n);
                }
            }
        }
    }

    /// <summary>The common case of an RGB level of even size: the same 2x2 means, without the general loop's divisions.</summary>
    static void HalveRgb(ReadOnlySpan<byte> src, Span<byte> dst, int sw, int dw, int dh)
    {
        int stride = sw * 3;
        for (var y = 0; y < dh; y++)
        {
            var top = src.Slice(2 * y * stride, stride);
            var bottom = src.Slice((2 * y + 1) * stride, stride);
            var row = dst.Slice(y * dw * 3, dw * 3);
            for (int x = 0, s = 0, d = 0; x < dw; x++, s += 6, d += 3)
                for (var ch = 0; ch < 3; ch++)
                    row[d + ch] = (byte)((top[s + ch] + top[s + 3 + ch] + bottom[s + ch] + bottom[s + 3 + ch] + 2) / 4);
        }
    }

    /// <summary>
    /// One pixel of a smaller RGBA level: alpha is the plain mean, colour the mean weighted by alpha,
    /// so the invisible colour around an icon's shape does not darken its edges as it shrinks.
    /// </summary>
    static void DownsampleWeighted(ReadOnlySpan<byte> src, Span<byte> dst, int sw, int at, int x0, int x1, int y0, int y1)
    {
        int n = (x1 - x0) * (y1 - y0), alpha = 0;
        Span<int> weighted = stackalloc int[3];
        Span<int> plain = stackalloc int[3];
        for (var j = y0; j < y1; j++)
            for (var i = x0; i < x1; i++)
            {
                var k = (j * sw + i) * 4;
                int w = src[k + 3];
                alpha += w;
                for (var ch = 0; ch < 3; ch++) { weighted[ch] += src[k + ch] * w; plain[ch] += src[k + ch]; }
            }
        // A wholly transparent block keeps its plain colour mean.
        for (var ch = 0; ch < 3; ch++)
            dst[at + ch] = (byte)(alpha > 0 ? (weighted[ch] + alpha / 2) / alpha : (plain[ch] + n / 2) / n);
        dst[at + 3] = (byte)((alpha + n / 2) / n);
    }

    /// <summary>
    /// Marks the texture for a compressed upload. The CPU copy keeps its exact pixels, so reading
    /// it back still gives what was written.
    /// </summary>
    public void Compress(bool highQuality)
    {
        CheckLevel(0);
        isCompressed = true;
        version++;
    }

    internal override void Release()
    {
        if (destroyed) return;
        base.Release();
        _pixels = [];
        version++;
    }
}
