/*
 * Checks that the English and Russian captions cover each sound caption with a word that is not
 * blank.
 */
using Quellorn.Sound;

namespace Quellorn.Tests.Sound;

public sealed class CaptionTextsTests
{
    [Fact]
    public void EveryCaptionHasAWordInBothLanguages()
    {
        foreach (var texts in new[] { CaptionTexts.English, CaptionTexts.Russian })
        {
            // Comparing the counts also catches a surplus entry, which the check of each caption
            // would miss.
            Assert.Equal(Enum.GetValues<SoundCaption>().Length, texts.Words.Count);
            Assert.All(Enum.GetValues<SoundCaption>(), c => Assert.False(string.IsNullOrWhiteSpace(texts.Of(c))));
        }
        Assert.Equal("door locked", CaptionTexts.English.Of(SoundCaption.doorLocked));
        Assert.Equal("дверь заперта", CaptionTexts.Russian.Of(SoundCaption.doorLocked));
    }
}
