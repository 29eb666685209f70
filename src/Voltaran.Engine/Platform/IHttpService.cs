namespace Voltaran.Engine.Platform;

/// <summary>
/// GET requests. Every request completes exactly once, on the main thread at the start of a
/// later frame, with a value or an error text; an address that is not http(s) is an error.
/// </summary>
public interface IHttpService
{
    HttpSettings Settings { get; }

    void GetText(string url, Action<HttpResult<string>> completed);

    void GetBytes(string url, Action<HttpResult<byte[]>> completed);

    /// <summary>Picture bytes (PNG or JPEG) for the caller to decode; other content is an error.</summary>
    void GetPicture(string url, Action<HttpResult<byte[]>> completed);
}
