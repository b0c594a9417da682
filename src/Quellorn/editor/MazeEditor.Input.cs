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
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        bool ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        if (GameKeys.BackDown()) { GotoMenu(); return; }
        foreach (var (key, way, dx, dy) in Arrows)
        {
            if (!Input.GetKeyDown(key)) continue;
            if (shift)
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
        }
        if (ctrl)
        {
            if (Input.GetKeyDown(KeyCode.Z)) { if (shift) Redo(); else Undo(); }
            if (Input.GetKeyDown(KeyCode.Y)) Redo();
            if (Input.GetKeyDown(KeyCode.S)) Save();
            return;
        }
        for (int i = 0; i < ToolKeys.Length; i++)
            if (Input.GetKeyDown(ToolKeys[i])) SelectTool((EditorTool)i);
        if (Input.GetKeyDown(KeyCode.Tab))
            SelectTool((EditorTool)(((int)tool + (shift ? -1 : 1) + Enum.GetValues<EditorTool>().Length) % Enum.GetValues<EditorTool>().Length));
        if (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return))
        {
            if (!IsSideTool(tool)) ApplyToRoom(cursor.x, cursor.y);
        }
        if (Input.GetKeyDown(KeyCode.Delete) || Input.GetKeyDown(KeyCode.Backspace))
            Change(d => d.SetItem(cursor.x, cursor.y, null));
        if (Input.GetKeyDown(KeyCode.T)) NextTheme(shift ? -1 : 1);
        if (Input.GetKeyDown(KeyCode.Minus)) Resize(-1, 0);
        if (Input.GetKeyDown(KeyCode.Equals)) Resize(1, 0);
        if (Input.GetKeyDown(KeyCode.Comma)) Resize(0, -1);
        if (Input.GetKeyDown(KeyCode.Period)) Resize(0, 1);
        if (Input.GetKeyDown(KeyCode.F2)) Save();
        if (Input.GetKeyDown(KeyCode.N)) NewMaze();
        if (Input.GetKeyDown(KeyCode.M)) GotoMyMazes();
        if (Input.GetKeyDown(KeyCode.P)) Play();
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
