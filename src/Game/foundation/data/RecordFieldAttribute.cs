/// <summary>Marks the private value of a record field with the field's name in the data file and the stored settings.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RecordFieldAttribute : Attribute
{
    public RecordFieldAttribute(string name) => Name = name;

    /// <summary>The field's name, case included.</summary>
    public string Name { get; }
}
