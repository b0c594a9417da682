namespace Quellorn.Editor;

/// <summary>What a click or the keyboard puts down: walls and doors on the sides between rooms, the rest in a room.</summary>
public enum EditorTool { Wall, Start, Exit, Coin, Key1, Key2, Key3, Door1, Door2, Door3, Erase }
