using Quellorn.Platform;
using Quellorn.Platform.UI;

namespace Quellorn.Play;

/// <summary>Coins collected out of the level's coins, and the keys held of each colour, with their texts.</summary>
public class BonusCounter : MonoBehaviour
{
    /// <summary>Coins collected in this level play; the pickup trigger raises it.</summary>
    public int points;
    int _maxPoints, _keys1, _keys2, _keys3;
    public Text? txtBonusCount;
    public Text? txtKey1Count, txtKey2Count, txtKey3Count;

    public int maxPoints { get => _maxPoints; set => _maxPoints = value; }
    public int keys1 { get => _keys1; set => _keys1 = value; }
    public int keys2 { get => _keys2; set => _keys2 = value; }
    public int keys3 { get => _keys3; set => _keys3 = value; }

    /// <summary>A fresh count for a level just built: no coins, no keys, the coins to collect from the builder beside it.</summary>
    public void start()
    {
        points = 0;
        _maxPoints = GetComponent<World.MazeGenerate>()?.bonusCount ?? 0;
        setTxtPoints();
        _keys1 = _keys2 = _keys3 = 0;
        setKey1Points();
        setKey2Points();
        setKey3Points();
    }

    public void incPoints() { points++; setTxtPoints(); }
    public void incKey1() { _keys1++; setKey1Points(); }
    public void incKey2() { _keys2++; setKey2Points(); }
    public void incKey3() { _keys3++; setKey3Points(); }
    public void decKey1() { _keys1--; setKey1Points(); }
    public void decKey2() { _keys2--; setKey2Points(); }
    public void decKey3() { _keys3--; setKey3Points(); }

    public void setTxtPoints() { if (txtBonusCount != null) txtBonusCount.text = points + "/" + _maxPoints; }
    public void setKey1Points() { if (txtKey1Count != null) txtKey1Count.text = _keys1.ToString(); }
    public void setKey2Points() { if (txtKey2Count != null) txtKey2Count.text = _keys2.ToString(); }
    public void setKey3Points() { if (txtKey3Count != null) txtKey3Count.text = _keys3.ToString(); }
}
