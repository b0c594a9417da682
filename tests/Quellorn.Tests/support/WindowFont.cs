using Quellorn.Platform;
using Quellorn.Platform.Raylib;

namespace Quellorn.Tests.Support;

/// <summary>
/// The window's own font measuring texts without a window (its glyphs' metrics need none), so a
/// headless test lays texts out and finds them cut exactly as a window draws them.
/// </summary>
public static class WindowFont
{
    static readonly Lazy<ITextMeasurer> measurer = new(() =>
        UiFont.Rasterise() is { } glyphs
            ? new FontTextMeasurer(UiFont.Measuring(glyphs))
            : throw new InvalidOperationException("DejaVu Sans is not installed (fonts-dejavu-core): texts cannot be measured as the window draws them."));

    public static ITextMeasurer Measurer => measurer.Value;
}
