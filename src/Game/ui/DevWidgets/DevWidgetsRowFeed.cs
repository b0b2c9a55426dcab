using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>Adds rows to a plain scroll view's content when its adjuster asks for more.</summary>
public class DevWidgetsRowFeed : MonoBehaviour
{
    /// <summary>The content the rows go into (a vertical layout).</summary>
    public RectTransform? content;
    /// <summary>Rows added per request.</summary>
    public int rowsPerRequest = 10;
    /// <summary>Height of one row.</summary>
    public float rowHeight = 30f;
    /// <summary>Gap between rows.</summary>
    public float gap = 4f;
    /// <summary>Where each request is logged.</summary>
    public DevWidgetsConsole? console;

    /// <summary>How many rows there are.</summary>
    public int RowCount { get; private set; }

    /// <summary>Adds one request's rows.</summary>
    public void RequestMore()
    {
        AddRows(rowsPerRequest);
        if (console) console!.Write("adjuster: more rows asked, now " + RowCount);
    }

    /// <summary>Adds rows and grows the content to hold them.</summary>
    public void AddRows(int n)
    {
        if (!content) return;
        for (int i = 0; i < n; i++)
        {
            RowCount++;
            float shade = RowCount % 2 == 0 ? 0.30f : 0.25f;
            var row = UiBuild.Panel("Row" + RowCount, content!, new Color(shade, shade + 0.02f, shade + 0.10f));
            row.RaycastTarget = false;
            row.RectTransform.SizeDelta = new Vector2(100, rowHeight);
            var label = UiBuild.Label("Label", row.RectTransform, "Entry " + RowCount, 16, TextAnchor.MiddleLeft);
            UiBuild.Stretch(label.RectTransform);
            label.RectTransform.OffsetMin = new Vector2(10, 0);
        }
        content!.SizeDelta = new Vector2(content.SizeDelta.X, RowCount * (rowHeight + gap) + gap);
    }
}
