using Quellorn.Model;
using Quellorn.Platform;
using Quellorn.Preferences;
using Quellorn.Progress;

namespace Quellorn.Editor;

// The keyboard and the mouse: keys move the cursor and put tools down, a click or a drag on the
// grid puts them down under the pointer; a drag is one undo step.
public sealed partial class MazeEditor
{
    // The stroke of a drag with the wall tool: the maze before it, and whether it builds or breaks walls.
    MazeDraft? strokeBefore;
    bool strokeWalls;
    Side? lastSide;

    static readonly (KeyCode key, playerDirect way, int dx, int dy)[] Arrows =
    [
        (KeyCode.UpArrow, playerDirect.up, 0, -1), (KeyCode.DownArrow, playerDirect.down, 0, 1),
        (KeyCode.LeftArrow, playerDirect.left, -1, 0), (KeyCode.RightArrow, playerDirect.right, 1, 0),
    ];

    static readonly KeyCode[] ToolKeys =
    [
        KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5,
        KeyCode.Alpha6, KeyCode.Alpha7, KeyCode.Alpha8, KeyCode.Alpha9, KeyCode.Alpha0,
    ];

    public override void Update()
    {
        if (draft == null) return;
        Keys();
        Mouse();
    }

    void Keys()
    {
        if (GameKeys.BackDown()) { GotoMenu(); return; }
        // Each press of the frame in order, with the modifiers held at it: twenty quick '=' widen
        // the maze twenty times, and the Z of a quick Ctrl+Z never acts alone.
        foreach (var e in Input.keyEvents)
            if (!e.isCharacter && Key(e)) return;
    }

    /// <summary>Does what a key press asks; true when it left the editor's screen.</summary>
    bool Key(KeyEvent e)
    {
        foreach (var (key, way, dx, dy) in Arrows)
        {
            if (e.key != key || e.chord) continue;
            if (e.shift)
            {
                // Shift+arrow puts the side tool (a room tool: a wall) on that side of the cursor's room.
                var side = MazeDraft.SideOf(cursor.x, cursor.y, way);
                if (!IsSideTool(tool)) { var t = tool; tool = EditorTool.Wall; ApplyToSide(side); tool = t; }
                else ApplyToSide(side);
            }
            else
            {
                cursor = (Math.Clamp(cursor.x + dx, 0, D.Width - 1), Math.Clamp(cursor.y + dy, 0, D.Height - 1));
                Repaint();
            }
            return false;
        }
        if (e.control && !e.alt)
        {
            if (e.key == KeyCode.Z) { if (e.shift) Redo(); else Undo(); }
            if (e.key == KeyCode.Y) Redo();
            if (e.key == KeyCode.S) Save();
            return false;
        }
        if (e.chord) return false;
        var toolKey = Array.IndexOf(ToolKeys, e.key);
        if (toolKey >= 0) SelectTool((EditorTool)toolKey);
        var tools = Enum.GetValues<EditorTool>().Length;
        switch (e.key)
        {
            case KeyCode.Tab: SelectTool((EditorTool)(((int)tool + (e.shift ? -1 : 1) + tools) % tools)); break;
            case KeyCode.Space or KeyCode.Return: if (!IsSideTool(tool)) ApplyToRoom(cursor.x, cursor.y); break;
            case KeyCode.Delete or KeyCode.Backspace: Change(d => d.SetItem(cursor.x, cursor.y, null)); break;
            case KeyCode.T: NextTheme(e.shift ? -1 : 1); break;
            case KeyCode.Minus: Resize(-1, 0); break;
            case KeyCode.Equals: Resize(1, 0); break;
            case KeyCode.Comma: Resize(0, -1); break;
            case KeyCode.Period: Resize(0, 1); break;
            case KeyCode.F2: Save(); break;
            case KeyCode.N: NewMaze(); break;
            case KeyCode.M: GotoMyMazes(); return true;
            case KeyCode.P:
                var leaves = verdict is { Finishable: true };
                Play();
                return leaves;
        }
        return false;
    }

    void Mouse()
    {
        if (grid == null) return;
        if (Input.GetMouseButtonDown(0) && Hit(Input.mousePosition) is { } down)
        {
            cursor = down.room;
            if (IsSideTool(tool))
            {
                strokeBefore = D.Copy();
                strokeWalls = !D.Wall(down.nearest);
                lastSide = down.nearest;
                if (tool == EditorTool.Wall) { D.SetWall(down.nearest, strokeWalls); Refresh(); }
                else { strokeBefore = null; ApplyToSide(down.nearest); }
            }
            else ApplyToRoom(down.room.x, down.room.y);
            Repaint();
            return;
        }
        if (strokeBefore == null) return;
        if (Input.GetMouseButton(0))
        {
            // While dragging, a side counts only when the pointer is on its line, not anywhere in a room.
            if (Hit(Input.mousePosition) is { onLine: true } over && over.nearest != lastSide && D.Wall(over.nearest) != strokeWalls)
            {
                lastSide = over.nearest;
                D.SetWall(over.nearest, strokeWalls);
                Refresh();
            }
            return;
        }
        EndStroke();
    }

    /// <summary>The room under a pointer (pixels from the window's top-left), its nearest inner side, and whether the pointer is on that side's line.</summary>
    ((int x, int y) room, Side nearest, bool onLine)? Hit(Vector2 pointer)
    {
        var r = grid!.rectTransform.screenRect;
        if (r.width <= 0 || r.height <= 0 || pointer.x < r.x || pointer.y < r.y || pointer.x >= r.x + r.width || pointer.y >= r.y + r.height) return null;
        var (w, h) = EditorPicture.SizeOf(D.Width, D.Height);
        float px = (pointer.x - r.x) / r.width * w - EditorPicture.Line / 2f, py = (pointer.y - r.y) / r.height * h - EditorPicture.Line / 2f;
        return GridHit.At(D, px / EditorPicture.Room, py / EditorPicture.Room);
    }
}
