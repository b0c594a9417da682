namespace Quellorn.Codes;

/// <summary>Why a text was refused as a level code.</summary>
public enum LevelCodeProblem
{
    /// <summary>Nothing was given.</summary>
    empty,
    /// <summary>A character no code holds.</summary>
    notACode,
    /// <summary>Longer than any code the game reads.</summary>
    tooLong,
    /// <summary>Made by a newer version of the game.</summary>
    newerVersion,
    /// <summary>Its check does not match: a character changed, missing or extra.</summary>
    mistyped,
}
