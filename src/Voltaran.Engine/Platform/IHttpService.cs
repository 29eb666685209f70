namespace Voltaran.Engine.Platform;

/// <summary>
/// GET requests. Every request completes exactly once, on the main thread at the start of a
/// later frame, with a value or an error text, unless it was cancelled; an address that is not
/// http(s), and an answer longer than the settings allow for its kind, is an error.
/// </summary>
public interface IHttpService
{
    HttpSettings Settings { get; }

    /// <summary>A text answer; cancelling <paramref name="cancel"/> drops the request, which then never completes.</summary>
    void GetText(string url, Action<HttpResult<string>> completed, CancellationToken cancel = default);

    void GetBytes(string url, Action<HttpResult<byte[]>> completed, CancellationToken cancel = default);

    /// <summary>Picture bytes (PNG or JPEG) for the caller to decode; other content is an error.</summary>
    void GetPicture(string url, Action<HttpResult<byte[]>> completed, CancellationToken cancel = default);
}
