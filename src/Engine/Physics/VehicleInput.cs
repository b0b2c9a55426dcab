namespace RescueDrive.Engine;

/// <summary>
/// Where vehicles read their named axes ("Vertical", "Horizontal", "Jump"): the engine's input axes unless a
/// reader is set (developer scenes and tests set their own).
/// </summary>
public static class VehicleInput
{
    private static Func<string, float>? _reader;

    /// <summary>The axis reader; none reads the engine's input axes.</summary>
    public static Func<string, float>? Reader
    {
        get => _reader;
        set => _reader = value;
    }

    /// <summary>The value of a named axis, −1..1; a throwing reader is logged and reads 0.</summary>
    public static float GetAxis(string name)
    {
        if (string.IsNullOrEmpty(name)) return 0f;
        try
        {
            float v = _reader is null ? Input.GetAxis(name) : _reader(name);
            return float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"reading axis '{name}'");
            return 0f;
        }
    }

    internal static void Reset() => _reader = null;
}
