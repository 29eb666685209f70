/*
 * Answers web requests from a table of scripted replies keyed by address, without touching the
 * network. The Get methods share one path: Send logs the call, Resolve turns the script into a
 * result at once, and the callback is posted to the main thread dispatcher or parked until
 * ReleaseAnswers. A reply must therefore be scripted before the request it serves is made.
 */
using System.Text;

namespace Voltaran.Engine.Platform;

/// <summary>A web request made to a <see cref="FakeHttpService"/>.</summary>
public readonly record struct HttpCall(HttpRequestKind Kind, string Url);

/// <summary>
/// Offline web requests with scripted answers. An address without an answer fails, as if the
/// network were down. Answers arrive at the start of the next frame, or when released while
/// <see cref="HoldAnswers"/> is on.
/// </summary>
public sealed class FakeHttpService : IHttpService
{
    /// <summary>
    /// Keys compare ordinally, so a different case or a trailing slash is another address.
    /// Scripting an address again replaces its earlier answer.
    /// </summary>
    private readonly Dictionary<string, Answer> answers = new(StringComparer.Ordinal);
    private readonly List<Action> held = [];

    public HttpSettings Settings { get; } = new();

    /// <summary>Every request in the order made.</summary>
    public List<HttpCall> Calls { get; } = [];

    /// <summary>Keeps answers back until <see cref="ReleaseAnswers"/> (to test waiting states).</summary>
    public bool HoldAnswers { get; set; }

    public void Respond(string url, string text, int statusCode = 200) =>
        answers[url] = new Answer(Encoding.UTF8.GetBytes(text), string.Empty, statusCode);

    public void Respond(string url, byte[] bytes, int statusCode = 200) =>
        answers[url] = new Answer(bytes, string.Empty, statusCode);

    /// <summary>
    /// Null bytes mark the failure, and Resolve tests them before the status, so even a status of
    /// 200 fails here.
    /// </summary>
    public void Fail(string url, string error, int statusCode = 0) =>
        answers[url] = new Answer(null, error, statusCode);

    /// <summary>Sends the held answers; they arrive at the start of the next frame.</summary>
    public void ReleaseAnswers()
    {
        var dispatcher = MainThreadDispatcher.Current;
        foreach (var answer in held)
        {
            dispatcher.Post(answer);
        }

        // Without this a second release would deliver the same answers again. HoldAnswers keeps
        // its value, so later requests may still be parked.
        held.Clear();
    }

    public void GetText(string url, Action<HttpResult<string>> completed, CancellationToken cancel = default) =>
        Send(url, HttpRequestKind.Text, static bytes => HttpText.Decode(bytes, null), completed, cancel);

    public void GetBytes(string url, Action<HttpResult<byte[]>> completed, CancellationToken cancel = default) =>
        Send(url, HttpRequestKind.Bytes, static bytes => bytes, completed, cancel);

    public void GetPicture(string url, Action<HttpResult<byte[]>> completed, CancellationToken cancel = default) =>
        Send(url, HttpRequestKind.Picture, static bytes => bytes, completed, cancel);

    private void Send<T>(string url, HttpRequestKind kind, Func<byte[], T> convert, Action<HttpResult<T>> completed, CancellationToken cancel)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(completed);
        Calls.Add(new HttpCall(kind, url));
        // Resolved now rather than on delivery, so scripting a new answer does not change a
        // request already held.
        var result = Resolve(url, kind, convert);
        var delivery = () =>
        {
            // Checked on delivery, so cancelling while the answer waits suppresses the callback
            // altogether; the request still stays in Calls.
            if (!cancel.IsCancellationRequested)
            {
                completed(result);
            }
        };
        if (HoldAnswers)
        {
            held.Add(delivery);
        }
        else
        {
            MainThreadDispatcher.Current.Post(delivery);
        }
    }

    private HttpResult<T> Resolve<T>(string url, HttpRequestKind kind, Func<byte[], T> convert)
        where T : class
    {
        if (!WebAddress.TryParseHttp(url, out _))
        {
            return HttpResult<T>.Failed($"Not an http or https address: \"{url}\".");
        }

        if (!answers.TryGetValue(url, out var answer))
        {
            return HttpResult<T>.Failed($"GET {url} failed: no answer (offline).");
        }

        if (answer.Bytes is not { } bytes)
        {
            return HttpResult<T>.Failed(answer.Error, answer.StatusCode);
        }

        // A body scripted with status 404 is dropped and the result carries 404; 200 to 299 go on
        // to the size check.
        if (answer.StatusCode is < 200 or > 299)
        {
            return HttpResult<T>.Failed($"GET {url} failed: HTTP {answer.StatusCode}", answer.StatusCode);
        }

        // The limit depends on the kind of request, and a body of exactly that size still passes.
        if (bytes.LongLength > Settings.MaxBytesOf(kind))
        {
            return HttpResult<T>.Failed($"GET {url} answered more than {Settings.MaxBytesOf(kind)} bytes.", answer.StatusCode);
        }

        // Only pictures have their content checked, so GetBytes accepts the same bytes whatever
        // their format.
        return kind == HttpRequestKind.Picture && !PictureBytes.IsPngOrJpeg(bytes)
            ? HttpResult<T>.Failed($"GET {url} did not return a PNG or JPEG picture.", answer.StatusCode)
            : HttpResult<T>.Succeeded(convert(bytes), answer.StatusCode);
    }

    private sealed record Answer(byte[]? Bytes, string Error, int StatusCode);
}
