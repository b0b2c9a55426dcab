using RescueDrive.Engine;

/// <summary>The mode data asset: one item per mode.</summary>
public class ModeData : DataAsset
{
    /// <summary>The items, one per mode.</summary>
    public ModeItem[] modes = Array.Empty<ModeItem>();

    /// <summary>Each item copies the other asset's item at the same index.</summary>
    public void CopyData(ModeData? other)
    {
        if (other is null) return;
        for (int i = 0; i < modes.Length && i < other.modes.Length; i++) modes[i]?.CopyData(other.modes[i]);
    }
}
