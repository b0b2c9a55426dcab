namespace RescueDrive.Engine;

/// <summary>An object carries at most one component of a type with this mark.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class DisallowMultipleComponentAttribute : Attribute
{
}
