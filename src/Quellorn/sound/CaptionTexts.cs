using Quellorn.Platform;

namespace Quellorn.Sound;

/// <summary>The captions' words, in English and Russian.</summary>
public static class CaptionTexts
{
    public const string Coin = "coin", Key = "key", DoorLocked = "door locked", DoorOpens = "door opens", Exit = "exit";

    static string? Russian(string caption) => caption switch
    {
        Coin => "монета", Key => "ключ", DoorLocked => "дверь заперта", DoorOpens => "дверь открывается", Exit => "выход", _ => null,
    };

    public static string Of(string caption) =>
        EngineContext.CurrentOrNull != null && Application.systemLanguage == SystemLanguage.Russian && Russian(caption) is { } ru ? ru : caption;
}
