using System.Globalization;
using System.Reflection;
using RescueDrive.Engine;

/// <summary>Base of every mission node: saves and restores public fields as (name, type, value) triples.</summary>
public class EasyPrefabExData : MonoBehaviour
{
    /// <summary>The saved fields; the save side refills it.</summary>
    public List<EasyPrefabsStringData> dataList = new();

    /// <summary>Save side: clears the list; overrides register their fields after calling this.</summary>
    public virtual void GetExData() => dataList = new List<EasyPrefabsStringData>();

    /// <summary>Restores booleans, integers, floats and strings into public fields of this class and its bases.</summary>
    public virtual void SetExData(List<EasyPrefabsStringData>? list)
    {
        if (list is null) return;
        foreach (var triple in list)
        {
            if (triple is null) continue;
            object? value;
            switch (triple.type)
            {
                case "System.Boolean":
                    value = bool.TryParse(triple.value?.Trim(), out var b) ? b : null;
                    break;
                case "System.Single":
                    value = float.TryParse(triple.value, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var f) ? f : null;
                    break;
                case "System.Int32":
                    value = int.TryParse(triple.value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : null;
                    break;
                case "System.String":
                    value = triple.value ?? "";
                    break;
                default:
                    continue;
            }
            if (value is null)
            {
                LogBad(triple, "\"" + triple.value + "\" is not a " + triple.type);
                continue;
            }
            var field = FindField(triple.Name);
            if (field is null)
            {
                LogBad(triple, "no public field of that name");
                continue;
            }
            if (field.FieldType != value.GetType())
            {
                LogBad(triple, "the field is a " + field.FieldType.Name);
                continue;
            }
            field.SetValue(this, value);
        }
    }

    /// <summary>The public instance field of that name on this class or a base; none for anything else.</summary>
    protected FieldInfo? FindField(string? name) =>
        string.IsNullOrEmpty(name) ? null : GetType().GetField(name, BindingFlags.Public | BindingFlags.Instance);

    /// <summary>Logs a triple that cannot be restored; the field keeps its value.</summary>
    protected void LogBad(EasyPrefabsStringData triple, string detail) =>
        Log.Error(Name + "." + triple.Name + " (" + triple.type + ") --> " + detail);

    /// <summary>Appends a triple of the value's run-time type and invariant text.</summary>
    public void RegisterValue<T>(T addValue, string variable)
    {
        if (addValue is null)
        {
            Log.Error(Name + "." + variable + " --> a missing value cannot be saved");
            return;
        }
        dataList.Add(new EasyPrefabsStringData
        {
            Name = variable,
            type = addValue.GetType().FullName ?? addValue.GetType().Name,
            value = ValueText(addValue),
        });
    }

    private static string ValueText(object v) => v switch
    {
        float f => f.ToString("G7", CultureInfo.InvariantCulture),
        double d => d.ToString("G15", CultureInfo.InvariantCulture),
        IFormattable fm => fm.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "",
    };
}
