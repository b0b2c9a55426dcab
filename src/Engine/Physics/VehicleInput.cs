namespace RescueDrive.Engine;

/// <summary>
/// Where vehicles read their named axes ("Vertical", "Horizontal", "Jump"): the engine's input axes unless a
/// reader is set (developer scenes and tests set their own).
/// </summary>
public static class VehicleInput
{
    private static Func<string, float>? _reader;
    private static readonly Dictionary<string, float> _ceilings = new(StringComparer.Ordinal);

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
            if (!float.IsFinite(v)) return 0f;
            float top = _ceilings.TryGetValue(name, out var c) ? c : 1f;
            return Math.Clamp(v, -1f, Math.Max(top, -1f));
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"reading axis '{name}'");
            return 0f;
        }
    }

    /// <summary>The most a named axis may read from any source (a cut pedal sets 0); 1 or more lifts the limit.</summary>
    public static void SetCeiling(string name, float ceiling)
    {
        if (string.IsNullOrEmpty(name)) return;
        if (ceiling >= 1f) _ceilings.Remove(name);
        else _ceilings[name] = ceiling;
    }

    /// <summary>The limit set on a named axis, 1 when none.</summary>
    public static float CeilingOf(string name) => _ceilings.TryGetValue(name, out var c) ? c : 1f;

    internal static void Reset()
    {
        _reader = null;
        _ceilings.Clear();
    }
}
