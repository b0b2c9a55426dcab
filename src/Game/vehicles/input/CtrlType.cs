using RescueDrive.Engine;

/// <summary>The stored control scheme "CtrlType", 0 to 2.</summary>
public static class CtrlType
{
    /// <summary>The stored scheme; one outside 0..2 is logged and read as 0.</summary>
    public static int Stored
    {
        get
        {
            int v = Settings.GetInt("CtrlType", 0);
            if (v is >= 0 and <= 2) return v;
            Log.Warning("CtrlType --> stored scheme " + v.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is not 0..2; using 0");
            return 0;
        }
        set => Settings.SetInt("CtrlType", value);
    }

    /// <summary>Makes every object inactive, then the one at the index active (a missing one is skipped).</summary>
    public static void ShowOnly(GameObject?[] objects, int index)
    {
        foreach (var o in objects) o?.SetActive(false);
        if (index >= 0 && index < objects.Length && objects[index] is { } chosen && chosen) chosen.SetActive(true);
        else Log.Warning("CtrlType --> nothing to show at " + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
