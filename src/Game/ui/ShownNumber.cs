using System.Globalization;

/// <summary>
/// A whole number shown with its unit ("50KM/H", "12M") on a read-out that is written every frame: the text is
/// made again only when the number changes.
/// </summary>
public sealed class ShownNumber
{
    private readonly string _unit;
    private int _value;
    private string? _text;

    /// <summary>A read-out that puts the unit right after the digits.</summary>
    public ShownNumber(string unit) => _unit = unit;

    /// <summary>The number's invariant digits followed by the unit.</summary>
    public string Text(int value)
    {
        if (_text is null || value != _value)
        {
            _value = value;
            _text = value.ToString(CultureInfo.InvariantCulture) + _unit;
        }
        return _text;
    }
}
