/*
 * Tags each entry with its level and writes it to the error writer taken at construction, leaving
 * out the entry's Context.
 */
namespace RescueDrive.Engine;

/// <summary>Writes log lines to standard error in UTF-8, one line each.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter _out;

    public ConsoleLogSink()
    {
        // Set before Console.Error is read, since a writer fetched earlier would keep the old
        // encoding.
        Console.OutputEncoding = System.Text.Encoding.UTF8;
        _out = Console.Error;
    }

    public void Write(LogEntry entry)
    {
        var prefix = entry.Level switch
        {
            LogLevel.Info => "[info] ",
            LogLevel.Warning => "[warn] ",
            LogLevel.Error => "[error] ",
            _ => "[exception] ",
        };
        lock (_out)
        {
            _out.WriteLine(prefix + entry.Message);
        }
    }
}
