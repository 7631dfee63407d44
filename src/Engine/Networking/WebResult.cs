namespace Engine.Networking;

public enum WebResult
{
    InProgress,
    Success,

    /// <summary>No answer, a broken transfer, a time-out or an abort.</summary>
    ConnectionError,

    /// <summary>A status of 400 or above.</summary>
    HttpError,

    /// <summary>The download handler could not take the body, as on a full disk.</summary>
    HandlerError,
}
