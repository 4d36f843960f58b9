namespace Engine.Networking;

/// <summary>What a worker found out about a request; handed to the main thread whole.</summary>
internal sealed record WebResponse(
    WebRequestResult Result,
    string? Error,
    long Code,
    byte[]? Body,
    IReadOnlyDictionary<string, string>? Headers)
{
    public static WebResponse Failed(WebRequestResult result, string error, long code = 0) =>
        new(result, error, code, null, null);

    public static WebResponse Ok(byte[]? body, long code = 200, IReadOnlyDictionary<string, string>? headers = null) =>
        new(WebRequestResult.Success, null, code, body, headers);
}
