using Oxwell.Widget;
using RescueDrive.Engine;

/// <summary>The panel database, a data asset ("WidgetDatabase"): the rows by panel name; the first match wins.</summary>
public class WidgetDatabase : DataAsset
{
    /// <summary>The rows.</summary>
    public List<WidgetData> database = new();

    /// <summary>The first row of that panel, or none.</summary>
    public WidgetData? Find(WidgetName id)
    {
        database ??= new List<WidgetData>();
        foreach (var row in database)
        {
            if (row is not null && row.Id == id) return row;
        }
        return null;
    }

    /// <summary>Adds a row.</summary>
    public void Add(WidgetData row) => database.Add(row);

    /// <summary>Removes a row.</summary>
    public void Remove(WidgetData row) => database.Remove(row);

    /// <summary>Removes the row at an index.</summary>
    public void RemoveAt(int index) => database.RemoveAt(index);

    /// <summary>The number of rows.</summary>
    public int COUNT => database.Count;

    /// <summary>The row at an index.</summary>
    public WidgetData GameUI(int index) => database[index];

    /// <summary>The list of rows.</summary>
    public List<WidgetData> GetDatabase() => database;

    /// <summary>Sorts the rows by the name of their panel, A to Z.</summary>
    public void SortAlphabeticallyAtoZ() =>
        database.Sort((a, b) => string.CompareOrdinal(a.Id.ToString(), b.Id.ToString()));
}
