/// <summary>The process's standard output, where the expression languages write their
/// parse and evaluation complaints (they are not log entries). Tests redirect it per flow of
/// execution, so parallel tests do not see each other's lines.</summary>
internal static class StdOut
{
    private static readonly AsyncLocal<TextWriter?> Redirect = new();

    public static void WriteLine(string text) => (Redirect.Value ?? Console.Out).WriteLine(text);

    /// <summary>Sends this flow's lines to <paramref name="writer"/> until the result is disposed.</summary>
    public static IDisposable RedirectTo(TextWriter writer)
    {
        var previous = Redirect.Value;
        Redirect.Value = writer;
        return new Restore(previous);
    }

    private sealed class Restore(TextWriter? previous) : IDisposable
    {
        public void Dispose() => Redirect.Value = previous;
    }
}
