namespace Quellorn.Platform;

/// <summary>The style of an immediate-mode label.</summary>
public sealed class GuiStyle
{
    public int fontSize = 14;
    public UI.FontStyle fontStyle = UI.FontStyle.Normal;
    public Color textColor = Color.white;
    public UI.TextAnchor alignment = UI.TextAnchor.UpperLeft;
    public bool wordWrap;
}

/// <summary>What kind of thing an immediate-mode command draws.</summary>
public enum GuiCommandKind { Label, Box, Texture }

/// <summary>One recorded immediate-mode command; the rectangle is in pixels from the window's top-left.</summary>
public readonly record struct GuiCommand(GuiCommandKind kind, Rect rect, string text, GuiStyle style, Texture2D? texture = null, Color? color = null);

/// <summary>The commands recorded during this frame's OnGui pass, for the host to draw over the UI.</summary>
public sealed class GuiState
{
    readonly List<GuiCommand> _commands = new();
    public IReadOnlyList<GuiCommand> commands => _commands;
    internal bool inPass;

    internal void Begin() { _commands.Clear(); inPass = true; }
    internal void End() => inPass = false;
    internal void Add(GuiCommand c) => _commands.Add(c);
}

/// <summary>Immediate-mode drawing, called from OnGui: labels, boxes and textures drawn over everything else.</summary>
public static class Gui
{
    static readonly GuiStyle DefaultStyle = new();

    static GuiState S
    {
        get
        {
            var s = EngineContext.Current.gui;
            if (!s.inPass) throw new InvalidOperationException("Gui calls belong in OnGui.");
            return s;
        }
    }

    public static void Label(Rect rect, string text, GuiStyle? style = null) => S.Add(new GuiCommand(GuiCommandKind.Label, rect, text ?? "", style ?? DefaultStyle));

    public static void Box(Rect rect, string text, GuiStyle? style = null, Color? background = null) =>
        S.Add(new GuiCommand(GuiCommandKind.Box, rect, text ?? "", style ?? DefaultStyle, null, background ?? new Color(0, 0, 0, 0.5f)));

    public static void DrawTexture(Rect rect, Texture2D texture) => S.Add(new GuiCommand(GuiCommandKind.Texture, rect, "", DefaultStyle, texture));
}
