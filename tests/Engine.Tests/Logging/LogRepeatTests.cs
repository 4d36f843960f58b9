/*
 * Checks how a file log sink shortens runs of equal entries. Seven entries are written, the sink
 * is disposed by the using block so the file can be read whole, and the lines are compared without
 * their time stamps.
 */
using Engine.Logging;
using Engine.Tests.Support;

namespace Engine.Tests.Logging;

public sealed class LogRepeatTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_log_file_writes_a_repeated_entry_once_and_then_how_many_copies_followed()
    {
        var path = Path.Combine(_temp.Path, "run.log");
        using (var sink = new FileLogSink(path))
        {
            foreach (var (level, message) in new[]
                     {
                         (LogLevel.Error, "boom"), (LogLevel.Error, "boom"), (LogLevel.Error, "boom"),
                         (LogLevel.Warning, "boom"), (LogLevel.Info, "other"), (LogLevel.Info, "other"),
                         (LogLevel.Error, "boom"),
                     })
            {
                sink.Write(new LogEntry(level, message, null, DateTime.Now));
            }
        }
        // Drops the first 13 characters of lines with a colon at index 2, which are the stamped
        // ones; "(the message above" has an "h" there and passes whole.
        var lines = File.ReadAllLines(path).Select(line => line.Length > 13 && line[2] == ':' ? line[13..] : line);
        Assert.Equal(
            [
                "Error   boom", "(the message above repeated 2 times)",
                "Warning boom",
                "Info    other", "(the message above repeated once)",
                "Error   boom",
            ],
            lines);
    }
}
