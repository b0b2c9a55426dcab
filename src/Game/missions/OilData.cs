/// <summary>The fuel settings of one mode: tank now and full, time to refill and time one tank lasts.</summary>
[Serializable]
public class OilData
{
    /// <summary>Fuel in the tank.</summary>
    public float nowOil = 100;

    /// <summary>A full tank.</summary>
    public float maxOil = 100;

    /// <summary>Seconds to refill an empty tank.</summary>
    public float waitFullOilTime = 1800;

    /// <summary>Seconds of driving one full tank lasts.</summary>
    public float oilUseTime = 300;

    /// <summary>Copies every value of the other settings.</summary>
    public void CopyData(OilData? other)
    {
        if (other is null) return;
        nowOil = other.nowOil;
        maxOil = other.maxOil;
        waitFullOilTime = other.waitFullOilTime;
        oilUseTime = other.oilUseTime;
    }
}
