namespace Engine.Networking;

/// <summary>The operation returned by <see cref="WebRequest.SendWebRequest"/>; a frame routine
/// that yields it resumes once the request has finished.</summary>
public sealed class WebRequestAsyncOperation : AsyncOperation
{
    internal WebRequestAsyncOperation(WebRequest request)
    {
        webRequest = request;
    }

    public WebRequest webRequest { get; }

    internal void ReportProgress(float value) => SetProgress(value);

    internal void Finish() => Complete();
}
