namespace Engine.Networking;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    InProgress = 0,
    Success = 1,
    /// <summary>No answer: the host could not be reached, the file or member does not exist,
    /// the request timed out or was aborted.</summary>
    ConnectionError = 2,
    /// <summary>The server answered with a status outside 2xx.</summary>
    ProtocolError = 3,
    /// <summary>The answer arrived but could not be stored (disk full, unwritable file).</summary>
    DataProcessingError = 4,
}
