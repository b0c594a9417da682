using Quellorn.Platform;

namespace Quellorn.Sound;

/// <summary>The captions' words, in English and Russian.</summary>
public static class CaptionTexts
{
    public const string Coin = "coin", Key = "key", DoorLocked = "door locked", DoorOpens = "door opens", Exit = "exit";

    static readonly Dictionary<string, string> Russian = new()
    {
        [Coin] = "монета", [Key] = "ключ", [DoorLocked] = "дверь заперта", [DoorOpens] = "дверь открывается", [Exit] = "выход",
    };

    public static string Of(string caption) =>
        EngineContext.CurrentOrNull != null && Application.systemLanguage == SystemLanguage.Russian && Russian.TryGetValue(caption, out var ru) ? ru : caption;
}
