using RescueDrive.Engine;

/// <summary>A control's own writer of a named axis in the engine's registry.</summary>
public static class AxisSlot
{
    /// <summary>The writer under the name: made once, made anew when the name changed; registered when asked.</summary>
    public static VirtualAxis Own(ref VirtualAxis? field, string name, bool register)
    {
        if (field is null || field.Name != name)
        {
            bool was = field is not null && field.IsRegistered;
            VirtualInput.UnregisterVirtualAxis(field);
            field = new VirtualAxis(name);
            register |= was;
        }
        if (register) VirtualInput.RegisterVirtualAxis(field);
        return field;
    }
}
