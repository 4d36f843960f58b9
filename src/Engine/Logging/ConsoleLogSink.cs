namespace Engine.Logging;

/// <summary>Writes entries to standard error, prefixed by their level.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private static readonly object Gate = new();

    public void Write(in LogEntry entry)
    {
        var prefix = entry.Level switch
        {
            LogLevel.Warning => "[W] ",
            LogLevel.Error => "[E] ",
            _ => "[I] ",
        };
        lock (Gate)
        {
            Console.Error.WriteLine(prefix + entry.Message);
            if (entry.StackTrace is { Length: > 0 } stack)
            {
                Console.Error.WriteLine(stack);
            }
        }
    }
}
