using Quellorn.Platform.UI;
using Quellorn.UI;

namespace Quellorn.Scenes;

/// <summary>The random level setup's parts: its canvas and its controller.</summary>
public sealed record RandomSetupParts(Canvas canvas, RandomLevelMenu menu);
