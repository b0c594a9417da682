using Quellorn.Platform.UI;
using Quellorn.UI;

namespace Quellorn.Scenes;

/// <summary>The level selection's parts: its canvas, its controller and the theme indicator.</summary>
public sealed record LevelSelectParts(Canvas canvas, CanvasMenuManager controller, RadioImages themes);
