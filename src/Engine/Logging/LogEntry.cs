namespace Engine.Logging;

/// <summary>One line of the engine log: its level, its exact message and, for errors raised
/// by exceptions, the stack text.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string? StackTrace, DateTime Time);
