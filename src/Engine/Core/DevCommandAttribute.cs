namespace RescueDrive.Engine;

/// <summary>Marks a method as a developer command with a label; tools and tests run it by label.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class DevCommandAttribute : Attribute
{
    public DevCommandAttribute(string label) => Label = label;

    /// <summary>The command's label as a developer sees it.</summary>
    public string Label { get; }
}
