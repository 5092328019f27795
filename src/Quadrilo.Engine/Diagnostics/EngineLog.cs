namespace Quadrilo.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null);

/// <summary>The developer log. Sinks subscribe to <see cref="Written"/>; the default sink is the console.</summary>
public sealed class EngineLog
{
    public event Action<LogEntry>? Written;

    public void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    public void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    public void Error(string message, Exception? exception = null) => Write(new LogEntry(LogLevel.Error, message, exception));

    public void Write(LogEntry entry) => Written?.Invoke(entry);

    /// <summary>Writes entries to standard error (errors and warnings) and standard output.</summary>
    public static void ToConsole(LogEntry entry)
    {
        var line = entry.Exception is null ? entry.Message : $"{entry.Message}: {entry.Exception}";
        if (entry.Level == LogLevel.Info)
        {
            Console.Out.WriteLine(line);
        }
        else
        {
            Console.Error.WriteLine($"{entry.Level.ToString().ToUpperInvariant()}: {line}");
        }
    }
}
