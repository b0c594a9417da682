using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Play;

namespace Quellorn.UI;

/// <summary>The theme indicator of the level selection: one toggle per theme, the current one on.</summary>
public sealed class RadioImages : MonoBehaviour
{
    public Toggle[] toggleButtons = [];
    public int selectedBtnNum;

    public void initRadio()
    {
        selectedBtnNum = LevelManager.levelType - 1;
        selectedBtnOn();
    }

    /// <summary>Switches on the selected toggle; the group switches the others off.</summary>
    public void selectedBtnOn()
    {
        if (selectedBtnNum >= 0 && selectedBtnNum < toggleButtons.Length)
            toggleButtons[selectedBtnNum].isOn = true;
    }

    public void incSelectedNum()
    {
        if (selectedBtnNum < toggleButtons.Length - 1) selectedBtnNum++;
        selectedBtnOn();
    }

    public void decSelectedNum()
    {
        if (selectedBtnNum > 0) selectedBtnNum--;
        selectedBtnOn();
    }
}
