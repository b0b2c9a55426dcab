namespace RescueDrive.Engine;

/// <summary>The type a stored setting was written as; stored in the file as this number.</summary>
internal enum SettingKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
