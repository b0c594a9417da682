namespace Quellorn.UI;

/// <summary>A control the keyboard's left and right (and the pad's) change instead of leaving it: a slider, a choice.</summary>
public interface IFocusAdjust
{
    /// <summary>One step down (−1) or up (+1).</summary>
    void Adjust(int step);
}
