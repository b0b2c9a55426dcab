namespace RescueDrive.Engine;

/// <summary>
/// One writer of a named virtual axis (an on-screen stick, a steering wheel, a tilt reader). Several writers may
/// share a name; a read of the name gives the value of the largest magnitude among them and the devices.
/// </summary>
public sealed class VirtualAxis
{
    /// <summary>Makes a writer; it counts once registered with <see cref="VirtualInput"/>.</summary>
    public VirtualAxis(string name) => Name = name;

    /// <summary>The axis name.</summary>
    public string Name { get; }

    /// <summary>The last value written.</summary>
    public float Value { get; private set; }

    /// <summary>The last value written (no smoothing is applied to virtual axes).</summary>
    public float RawValue => Value;

    /// <summary>True while this writer is registered.</summary>
    public bool IsRegistered => VirtualInput.IsRegistered(this);

    /// <summary>Writes the value.</summary>
    public void Update(float value) => Value = float.IsFinite(value) ? value : 0f;

    /// <summary>Removes this writer from the registry.</summary>
    public void Remove() => VirtualInput.UnregisterVirtualAxis(this);
}
