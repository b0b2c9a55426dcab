using System.Numerics;

/// <summary>One mode's data: unlock stars, fuel use and settings, a stored vehicle pose.</summary>
[Serializable]
public class ModeItem
{
    /// <summary>The mode this item describes.</summary>
    public ModeTypes ModeTye;

    /// <summary>The mode is open.</summary>
    public bool unlock;

    /// <summary>The mode burns fuel.</summary>
    public bool useOil;

    /// <summary>The mode's fuel settings.</summary>
    public OilData oilData = new();

    /// <summary>Stars needed to open the mode.</summary>
    public int unlockStar = 36;

    /// <summary>A stored vehicle position.</summary>
    public Vector3 oldPosition;

    /// <summary>A stored vehicle angle.</summary>
    public Vector3 oldAngle;

    /// <summary>The player entered this free mode during this run.</summary>
    public bool haveEnteredFreeMode;

    /// <summary>Copies every value of the other item.</summary>
    public void CopyData(ModeItem? other)
    {
        if (other is null) return;
        ModeTye = other.ModeTye;
        unlock = other.unlock;
        useOil = other.useOil;
        (oilData ??= new OilData()).CopyData(other.oilData);
        unlockStar = other.unlockStar;
        oldPosition = other.oldPosition;
        oldAngle = other.oldAngle;
        haveEnteredFreeMode = other.haveEnteredFreeMode;
    }
}
