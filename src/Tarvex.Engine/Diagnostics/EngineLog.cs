namespace Tarvex.Engine.Diagnostics;

/// <summary>
/// A world's log. Entries can be captured for tests and are forwarded to the console sink unless muted.
/// Thread-safe: outside callbacks may log from other threads.
/// </summary>
public sealed class EngineLog
{
    private readonly object _gate = new();
    private List<LogEntry>? _captured;

    /// <summary>Raised for every entry, on the thread that logged it.</summary>
    public event Action<LogEntry>? Logged;

    /// <summary>Write entries to standard error as well (off in tests that capture).</summary>
    public bool WriteToConsole { get; set; } = true;

    public void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    public void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    public void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    public void Exception(Exception exception, string? context = null) =>
        Write(new LogEntry(LogLevel.Error, context ?? exception.Message, exception));

    public void Write(LogEntry entry)
    {
        lock (_gate)
        {
            _captured?.Add(entry);
        }

        if (WriteToConsole)
        {
            Console.Error.WriteLine(ConsoleLine(entry));
        }

        Logged?.Invoke(entry);
    }

    /// <summary>
    /// The entry as the console shows it: rich-text tags (colour, bold, links) taken out, since a terminal would print
    /// them; captured entries and listeners keep the message as written.
    /// </summary>
    public static string ConsoleLine(LogEntry entry) => (entry with { Message = Ui.Text.RichTextParser.ToPlain(entry.Message) }).ToString();

    /// <summary>Starts keeping every entry in memory (idempotent).</summary>
    public void StartCapture()
    {
        lock (_gate)
        {
            _captured ??= new List<LogEntry>();
        }
    }

    /// <summary>A copy of the captured entries, oldest first.</summary>
    public IReadOnlyList<LogEntry> Captured
    {
        get
        {
            lock (_gate)
            {
                return _captured is null ? Array.Empty<LogEntry>() : _captured.ToArray();
            }
        }
    }

    public void ClearCaptured()
    {
        lock (_gate)
        {
            _captured?.Clear();
        }
    }
}
