using RescueDrive.Engine;

/// <summary>Creates the progress-bar instances of zones from their templates.</summary>
public static class ZoneBar
{
    /// <summary>An instance of the bar template, or none (logged) when the template is missing.</summary>
    public static ParkInfo? Show(string template)
    {
        var t = Resources.Load<GameObject>(template);
        if (t is null)
        {
            Log.Error("ParkInfo --> missing bar template " + template);
            return null;
        }
        var go = EngineObject.Instantiate(t);
        var info = go.GetComponent<ParkInfo>();
        if (info is null) Log.Error("ParkInfo --> template " + template + " has no ParkInfo");
        return info;
    }
}
