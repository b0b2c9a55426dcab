using Oxwell.Widget;

/// <summary>One row of the panel database: which template a panel comes from and how it is kept.</summary>
[Serializable]
public class WidgetData
{
    /// <summary>The panel this row describes.</summary>
    public WidgetName Id;

    /// <summary>Resource path of the panel's template.</summary>
    public string perfabPath = "";

    /// <summary>An instance survives its pop and is reused by the next push.</summary>
    public bool PoolOnLoad;

    /// <summary>The panel is a dialog.</summary>
    public bool dialogWidget;
}
