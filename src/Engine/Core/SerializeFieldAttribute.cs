namespace RescueDrive.Engine;

/// <summary>Marks a non-public field or a property as content data: set from files and copied by instantiation.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SerializeFieldAttribute : Attribute
{
}
