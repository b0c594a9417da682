namespace Quellorn.Sound;

/// <summary>What a telling sound says, for its caption (<see cref="CaptionTexts"/>).</summary>
public enum SoundCaption
{
    coin,
    key,
    doorLocked,
    doorOpens,
    exit,
}
