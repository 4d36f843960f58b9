using System.Globalization;
using Engine.Logging;

namespace Engine;

/// <summary>The engine log as scripts and framework code write to it.</summary>
public static class Debug
{
    public static void Log(object? message) => Logger.Write(LogLevel.Info, ToText(message));

    public static void LogWarning(object? message) => Logger.Write(LogLevel.Warning, ToText(message));

    public static void LogError(object? message) => Logger.Write(LogLevel.Error, ToText(message));

    public static void LogFormat(string format, params object?[] args) =>
        Logger.Write(LogLevel.Info, Format(format, args));

    public static void LogWarningFormat(string format, params object?[] args) =>
        Logger.Write(LogLevel.Warning, Format(format, args));

    public static void LogErrorFormat(string format, params object?[] args) =>
        Logger.Write(LogLevel.Error, Format(format, args));

    /// <summary>Logs an exception as an error: its type and message, with the stack.</summary>
    public static void LogException(Exception exception) =>
        Logger.Write(LogLevel.Error, $"{exception.GetType().Name}: {exception.Message}", exception.StackTrace);

    private static string ToText(object? message) =>
        message switch
        {
            null => "Null",
            string text => text,
            IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
            _ => message.ToString() ?? "Null",
        };

    private static string Format(string format, object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            // A wrong format string from a script must still leave a trace of what was meant.
            return format + " " + string.Join(", ", args);
        }
    }
}
