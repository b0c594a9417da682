using Quellorn.Platform;
using Quellorn.Progress;

namespace Quellorn.Sound;

/// <summary>The captions' words, one per <see cref="SoundCaption"/> in its order. One instance per language.</summary>
public sealed record CaptionTexts
{
    public static readonly CaptionTexts English = new() { Words = ["coin", "key", "door locked", "door opens", "exit"] };

    public static readonly CaptionTexts Russian = new() { Words = ["монета", "ключ", "дверь заперта", "дверь открывается", "выход"] };

    public static CaptionTexts For(SystemLanguage language) => GameLanguage.Pick(language, English, Russian);

    /// <summary>In the language the game speaks now.</summary>
    public static CaptionTexts Current => For(GameLanguage.current);

    public required IReadOnlyList<string> Words { get; init; }

    public string Of(SoundCaption caption) => Words[(int)caption];
}
