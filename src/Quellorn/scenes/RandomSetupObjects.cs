using Quellorn.Platform.UI;
using Quellorn.UI;

namespace Quellorn.Scenes;

/// <summary>The random level setup's objects: its canvas and its controller.</summary>
public sealed record RandomSetupObjects(Canvas canvas, RandomLevelMenu menu);
