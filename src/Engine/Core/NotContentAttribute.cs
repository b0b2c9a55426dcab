namespace RescueDrive.Engine;

/// <summary>
/// Marks a public property that is not content: files do not set it and copies skip it (reading it makes
/// per-object state, such as a renderer's own material copies).
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class NotContentAttribute : Attribute
{
}
