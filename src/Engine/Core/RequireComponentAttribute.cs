namespace RescueDrive.Engine;

/// <summary>Adding a component with this mark adds the required component first when it is missing.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class RequireComponentAttribute : Attribute
{
    public RequireComponentAttribute(Type required) => Required = required;

    /// <summary>The component type that must sit on the same object.</summary>
    public Type Required { get; }
}
