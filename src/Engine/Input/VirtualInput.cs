namespace RescueDrive.Engine;

/// <summary>
/// The one registry of named virtual axes. Components register a writer when enabled and remove it when
/// disabled; reads go through <see cref="Input.GetAxis"/>. The device-fed names are always valid.
/// </summary>
public static class VirtualInput
{
    // Declared first: the public list below is this array.
    internal static readonly string[] DeviceAxisNames = { "Horizontal", "Vertical", "Jump", "LeftVertical", "LeftHorizontal", "TX", "TY" };

    // Places of the device-fed names in DeviceAxisNames.
    internal const int Horizontal = 0, Vertical = 1, Jump = 2, LeftVertical = 3, LeftHorizontal = 4, TX = 5, TY = 6;

    /// <summary>The names the keyboard, mouse and gamepad feed.</summary>
    public static readonly IReadOnlyList<string> DeviceAxes = DeviceAxisNames;

    private static readonly Dictionary<string, List<VirtualAxis>> _axes = new(StringComparer.Ordinal);
    private static readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);

    internal static void Reset()
    {
        _axes.Clear();
        _reportedUnknown.Clear();
    }

    /// <summary>True when the name is a device axis or has a registered writer.</summary>
    public static bool AxisExists(string? name) =>
        name is not null && (DeviceAxisIndex(name) >= 0 || (_axes.TryGetValue(name, out var l) && l.Count > 0));

    /// <summary>The place of a device-fed name in <see cref="DeviceAxisNames"/>, or -1.</summary>
    internal static int DeviceAxisIndex(string? name)
    {
        if (name is null) return -1;
        var names = DeviceAxisNames;
        // Names written in code are the same string objects: try those before comparing characters.
        for (int i = 0; i < names.Length; i++)
        {
            if (ReferenceEquals(names[i], name)) return i;
        }
        for (int i = 0; i < names.Length; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    /// <summary>Adds a writer under its name (a second writer of a name is kept beside the first).</summary>
    public static void RegisterVirtualAxis(VirtualAxis? axis)
    {
        if (axis is null) return;
        if (!_axes.TryGetValue(axis.Name, out var list)) _axes[axis.Name] = list = new List<VirtualAxis>();
        if (!list.Contains(axis)) list.Add(axis);
    }

    /// <summary>Removes a writer; its name stays valid while other writers hold it.</summary>
    public static void UnregisterVirtualAxis(VirtualAxis? axis)
    {
        if (axis is null || !_axes.TryGetValue(axis.Name, out var list)) return;
        list.Remove(axis);
        if (list.Count == 0) _axes.Remove(axis.Name);
    }

    /// <summary>Removes every writer of a name.</summary>
    public static void UnregisterVirtualAxis(string name) => _axes.Remove(name);

    /// <summary>The first registered writer of a name, reused; or a new one registered under it.</summary>
    public static VirtualAxis GetOrCreateAxis(string name)
    {
        if (_axes.TryGetValue(name, out var list) && list.Count > 0) return list[0];
        var axis = new VirtualAxis(name);
        RegisterVirtualAxis(axis);
        return axis;
    }

    /// <summary>The first registered writer of a name, if any.</summary>
    public static VirtualAxis? VirtualAxisReference(string name) =>
        _axes.TryGetValue(name, out var list) && list.Count > 0 ? list[0] : null;

    /// <summary>Writes a value through the name's first writer, made when there is none.</summary>
    public static void SetAxis(string name, float value) => GetOrCreateAxis(name).Update(value);

    /// <summary>Writes zero through every writer of a name.</summary>
    public static void SetAxisZero(string name)
    {
        if (_axes.TryGetValue(name, out var list)) foreach (var a in list) a.Update(0f);
    }

    /// <summary>
    /// A component's own writer under a name: made once, made anew (and the old one removed) when the name changed;
    /// registered when asked.
    /// </summary>
    internal static VirtualAxis Own(ref VirtualAxis? field, string name, bool register)
    {
        if (field is null || field.Name != name)
        {
            bool wasRegistered = field is not null && field.IsRegistered;
            UnregisterVirtualAxis(field);
            field = new VirtualAxis(name);
            register |= wasRegistered;
        }
        if (register) RegisterVirtualAxis(field);
        return field;
    }

    internal static IEnumerable<string> RegisteredNames => _axes.Keys;

    internal static bool IsRegistered(VirtualAxis axis) => _axes.TryGetValue(axis.Name, out var l) && l.Contains(axis);

    /// <summary>The written value of the largest magnitude for a name (0 when none).</summary>
    internal static float Strongest(string name, float start) => _axes.TryGetValue(name, out var list) ? Strongest(list, start) : start;

    /// <summary>Adds the name of every registered axis written away from zero this frame.</summary>
    internal static void AddHeld(HashSet<string> into)
    {
        foreach (var (name, list) in _axes)
        {
            if (Strongest(list, 0f) != 0f) into.Add(name);
        }
    }

    private static float Strongest(List<VirtualAxis> list, float start)
    {
        float best = start;
        foreach (var a in list)
        {
            if (MathF.Abs(a.Value) > MathF.Abs(best)) best = a.Value;
        }
        return best;
    }

    /// <summary>Logs an unknown name once per run; true when the name is known.</summary>
    internal static bool CheckKnown(string? name)
    {
        if (AxisExists(name)) return true;
        var key = name ?? "";
        if (_reportedUnknown.Add(key)) Log.Error($"Input axis \"{key}\" is not set up; it reads 0");
        return false;
    }
}
