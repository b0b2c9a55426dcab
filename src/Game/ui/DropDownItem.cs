using RescueDrive.Engine;

/// <summary>A selector of one string out of a list; raises its change event when the value changes.</summary>
public class DropDownItem : MonoBehaviour
{
    /// <summary>The entries, in order.</summary>
    public List<string> itemList = new();

    private string _value = "";

    /// <summary>Raised with the selector when the value changes.</summary>
    public event Action<DropDownItem>? ValueChangeEvent;

    /// <summary>The selected entry; a value not in the list is logged and becomes empty.</summary>
    public string Value
    {
        get => _value;
        set
        {
            var v = value ?? "";
            if (!itemList.Contains(v))
            {
                Log.Error(Name + " didn't have a selection of Value(" + v + ")");
                v = "";
            }
            if (v == _value) return;
            _value = v;
            ValueChangeEvent?.Invoke(this);
        }
    }

    /// <summary>Makes the list the entries and selects an entry without raising the event for a listed one.</summary>
    public void Init(List<string> targetList, string selectItem)
    {
        itemList = targetList?.ToList() ?? new List<string>();
        _value = selectItem ?? "";
        Value = selectItem ?? "";
    }
}
