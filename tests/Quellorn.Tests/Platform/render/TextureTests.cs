/*
 * Checks Texture2D on the pixels it holds: the sizes and averaging of its mip chain, block reads
 * and writes, refused ranges, compression, destruction and the handing over of pixel memory. No
 * host is made, as the tests read results straight back through GetPixel, GetPixels and the mip
 * data. Writes go to level 0 unless a level is given, and Apply then fills the smaller levels.
 */
using Quellorn.Platform;

namespace Quellorn.Tests.Platform;

public class TextureTests
{
    static readonly Color Red = new(1, 0, 0);
    static readonly Color Blue = new(0, 0, 1);

    [Fact]
    public void TheMipChainHalvesDownToOnePixelAndApplyAveragesEachLevelFromTheOneAbove()
    {
        var t = new Texture2D(96, 40);
        // Each halving rounds down and stops at 1, so 96 needs six halvings, which makes seven
        // levels; the height reaches 1 a level earlier and stays there.
        Assert.Equal(7, t.mipmapCount);
        Assert.Equal([96, 48, 24, 12, 6, 3, 1], Enumerable.Range(0, 7).Select(t.MipWidth));
        Assert.Equal([40, 20, 10, 5, 2, 1, 1], Enumerable.Range(0, 7).Select(t.MipHeight));

        // Left half red, right half blue: level 1 keeps the halves, the last level mixes them.
        t.SetPixels(0, 0, 48, 40, Enumerable.Repeat(Red, 48 * 40).ToArray());
        t.SetPixels(48, 0, 48, 40, Enumerable.Repeat(Blue, 48 * 40).ToArray());
        var before = t.version;
        t.Apply(updateMipmaps: true);
        Assert.True(t.version > before);
        // Level 1 is 48 by 20, with the seam between x = 23 and 24. Pixel 23 covers columns 46 and
        // 47, both red, so no blue may leak in.
        Assert.Equal(Red, t.GetPixel(23, 19, 1));
        Assert.Equal(Blue, t.GetPixel(24, 0, 1));
        var last = t.GetPixel(0, 0, 6);
        // A range, not exactly a half, because the step from 3 pixels to 1 cannot split evenly.
        Assert.InRange(last.r, 0.4f, 0.6f);
        Assert.InRange(last.b, 0.4f, 0.6f);
        Assert.Equal(1f, last.a);
    }

    [Fact]
    public void PixelBlocksRoundTripRowByRowFromTheBottomLeftAndCopyWithoutBlending()
    {
        var t = new Texture2D(8, 8);
        // Red differs from pixel to pixel, so a swapped order would show, and alpha 0 would leave
        // the texture unchanged if the write blended.
        var block = Enumerable.Range(0, 6).Select(i => new Color(i / 10f, 0.5f, 1, 0)).ToArray();
        t.SetPixels(2, 5, 3, 2, block);
        var back = t.GetPixels(2, 5, 3, 2);
        for (var i = 0; i < 6; i++)
        {
            // Channels are held in 8 bits, so the expected value is the nearest 255th.
            Assert.Equal(MathF.Round(block[i].r * 255) / 255, back[i].r, 4);
            Assert.Equal(1f, back[i].a); // RGB24 keeps no alpha: written as it is, read back opaque
        }
        // The block is 3 wide, so item 3 starts its second row, at x = 2 and y = 5 + 1.
        Assert.Equal(back[3], t.GetPixel(2, 6));
        Assert.Equal(Color.black, t.GetPixel(0, 0));
    }

    /// <summary>
    /// In turn: a negative start, 7 + 2 running past a width of 8, 5 pixels on level 1 which is
    /// only 4 wide, and level 4 where 8 by 8 ends at level 3.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 2, 2, 0)]
    [InlineData(7, 7, 2, 1, 0)]
    [InlineData(0, 0, 5, 5, 1)]
    [InlineData(0, 0, 1, 1, 4)]
    public void BlocksOutsideALevelAreRefused(int x, int y, int w, int h, int level)
    {
        var t = new Texture2D(8, 8);
        Assert.Throws<ArgumentOutOfRangeException>(() => t.GetPixels(x, y, w, h, level));
        // The array has the right length for the block, so only the position, size or level can be
        // the cause of the refusal.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetPixels(x, y, w, h, new Color[Math.Max(0, w * h)], level));
    }

    [Fact]
    public void CompressKeepsThePixelsAndDestroyReleasesThem()
    {
        var t = new Texture2D(4, 4);
        t.SetPixel(1, 1, Red);
        t.Apply();
        var v = t.version;
        t.Compress(false);
        Assert.True(t.isCompressed);
        Assert.True(t.version > v);
        Assert.Equal(Red, t.GetPixel(1, 1));

        // A texture is destroyed at once, with no frame to wait for.
        EngineObject.Destroy(t);
        Assert.True(t.destroyed);
        Assert.Throws<ObjectDisposedException>(() => t.GetPixel(1, 1));
    }

    [Fact]
    public void AWritingWithoutMipsHasOneLevelAndRgbaKeepsAlpha()
    {
        var t = new Texture2D(16, 16, TextureFormat.RGBA32, mipChain: false);
        Assert.Equal(1, t.mipmapCount);
        t.SetPixel(3, 3, new Color(1, 1, 1, 0));
        Assert.Equal(0f, t.GetPixel(3, 3).a);
    }

    [Fact]
    public void AnIconsSmallerLevelsKeepTheShapesColourAtItsEdgeAndHalveItsCover()
    {
        // A yellow star's edge: opaque yellow on the left, transparent black on the right.
        var t = new Texture2D(4, 4, TextureFormat.RGBA32);
        t.Fill(new Color(0, 0, 0, 0));
        t.SetPixels(0, 0, 1, 4, Enumerable.Repeat(new Color(1, 1, 0), 4).ToArray());
        t.Apply();

        // This pixel covers two opaque yellow and two clear black ones. Alpha averages to a half,
        // but colour must be weighted by alpha: a plain mean would give (0.5, 0.5, 0) and a dark
        // rim.
        var edge = t.GetPixel(0, 0, 1);
        Assert.Equal((1f, 1f, 0f), (edge.r, edge.g, edge.b));
        Assert.InRange(edge.a, 0.49f, 0.51f);
        Assert.Equal(0f, t.GetPixel(1, 1, 1).a);
    }

    [Fact]
    public void AnEvenLevelIsTheRoundedMeanOfEach2x2BlockAndTheChainLiesBackToBackForUpload()
    {
        var t = new Texture2D(8, 4);
        var rnd = new Random(5);
        var px = Enumerable.Range(0, 32).Select(_ => new Color(rnd.Next(256) / 255f, rnd.Next(256) / 255f, rnd.Next(256) / 255f)).ToArray();
        t.SetPixels(px);
        t.Apply();
        var top = t.GetMipData(0).ToArray();
        var half = t.GetMipData(1);
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 4; x++)
                for (int c = 0; c < 3; c++)
                {
                    // Three bytes a pixel, with rows packed without padding.
                    int At(int xx, int yy) => top[(yy * 8 + xx) * 3 + c];
                    var sum = At(2 * x, 2 * y) + At(2 * x + 1, 2 * y) + At(2 * x, 2 * y + 1) + At(2 * x + 1, 2 * y + 1);
                    // Adding 2 before dividing rounds to the nearest, halves upwards: a sum of 10
                    // gives 3, a sum of 9 gives 2.
                    Assert.Equal((sum + 2) / 4, half[(y * 4 + x) * 3 + c]);
                }
        var all = t.GetAllMipData();
        Assert.Equal(Enumerable.Range(0, t.mipmapCount).Sum(l => t.GetMipData(l).Length), all.Length);
        // Level 1 must start right where level 0 ends, at byte 8 * 4 * 3 = 96.
        Assert.Equal(t.GetMipData(1).ToArray(), all.Slice(top.Length, half.Length).ToArray());
    }

    [Fact]
    public void ANewTextureTakesOverThePixelMemoryOfOneOfItsShapeAndLetsThatOneGo()
    {
        var old = new Texture2D(64, 32, TextureFormat.RGB24, true, "old");
        old.Fill(Red);
        var made = new Texture2D(64, 32, TextureFormat.RGB24, true, "new", old);
        Assert.True(old.destroyed);
        // Red shows through before anything is written, so the memory comes over with its old
        // contents; whoever reuses a texture must fill it.
        Assert.Equal(Red, made.GetPixel(5, 5));
        made.Fill(Blue);
        Assert.Equal(Blue, made.GetPixel(63, 31));

        // Another size or format: fresh pixels, and the other texture is left alone.
        var other = new Texture2D(32, 32, TextureFormat.RGB24, true, "other", made);
        Assert.False(made.destroyed);
        Assert.Equal(Color.black, other.GetPixel(0, 0));
        _ = new Texture2D(64, 32, TextureFormat.RGBA32, true, "rgba", made);
        Assert.False(made.destroyed);
    }
}
