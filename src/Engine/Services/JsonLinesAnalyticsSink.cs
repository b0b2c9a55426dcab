using System.Text;
using System.Text.Json;

namespace RescueDrive.Engine;

/// <summary>Appends analytics records to a file, one JSON object per line.</summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    private readonly object _lock = new();
    private bool _failed;

    /// <summary>Writes to the given file (its folder is created when needed).</summary>
    public JsonLinesAnalyticsSink(string path) => Path = path;

    /// <summary>The default file: "analytics.jsonl" in the user data folder.</summary>
    public static string DefaultPath => System.IO.Path.Combine(AppPaths.PersistentDataPath, "analytics.jsonl");

    /// <summary>The file written.</summary>
    public string Path { get; }

    /// <inheritdoc />
    public void Write(AnalyticsRecord record)
    {
        try
        {
            var line = ToJson(record) + "\n";
            lock (_lock)
            {
                var folder = System.IO.Path.GetDirectoryName(Path);
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                File.AppendAllText(Path, line, new UTF8Encoding(false));
            }
        }
        catch (Exception ex)
        {
            if (_failed) return;
            _failed = true;
            Log.Warning("Analytics log could not be written: " + ex.Message);
        }
    }

    /// <summary>The JSON line of a record.</summary>
    public static string ToJson(AnalyticsRecord record)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteString("time", record.Time.ToString("yyyy-MM-ddTHH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("kind", record.Kind);
            w.WriteString("name", record.Name);
            if (record.Parameter is not null) w.WriteString("parameter", record.Parameter);
            if (record.Value is { } v) w.WriteNumber("value", v);
            if (record.Text is not null) w.WriteString("text", record.Text);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }
}
