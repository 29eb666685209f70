namespace Voltaran.Engine.Platform;

/// <summary>The outcome of a web request: a value, or an error text for the log.</summary>
public sealed record HttpResult<T>(T? Value, string Error, int StatusCode)
    where T : class
{
    public bool Success => Error.Length == 0;

    public static HttpResult<T> Succeeded(T value, int statusCode = 200) => new(value, string.Empty, statusCode);

    public static HttpResult<T> Failed(string error, int statusCode = 0) =>
        new(null, string.IsNullOrEmpty(error) ? "The request failed." : error, statusCode);
}
