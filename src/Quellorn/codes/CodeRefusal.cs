namespace Quellorn.Codes;

/// <summary>A text refused as a level code: the kind of problem (for the game's own words) and a line saying it in English.</summary>
public sealed record CodeRefusal(LevelCodeProblem Problem, string Message);
