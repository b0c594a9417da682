using Quellorn.Editor;
using Quellorn.Platform.UI;

namespace Quellorn.Scenes;

/// <summary>The maze editor's objects: its canvas, its controller, the grid's picture and the palette.</summary>
public sealed record EditorObjects(Canvas canvas, MazeEditor editor, RawImage grid, Button[] palette);
