namespace Quellorn.Preferences;

/// <summary>When the on-screen walk and turn buttons are drawn.</summary>
public enum TouchButtonsMode
{
    /// <summary>Once the mouse or a touch has used them in this run.</summary>
    auto = 0,
    on = 1,
    off = 2,
}
