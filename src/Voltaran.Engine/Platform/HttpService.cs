/*
 * Fetches text, bytes or pictures with GET and reports each outcome as an `HttpResult`. The public
 * getters differ only in kind and conversion; `Send` checks the address and takes the settings,
 * and `RunAsync` does the request, the size and picture checks and the conversion. One linked
 * token joins engine shutdown, the timeout and the caller's cancellation, and which of them fired
 * decides between silence and an error result. Callbacks are posted to the dispatcher that was
 * current when the request was made.
 */
using System.Text;

namespace Voltaran.Engine.Platform;

/// <summary>
/// Web requests through System.Net.Http. The network work runs off the main thread; results
/// are handed to the main thread through the <see cref="MainThreadDispatcher"/>. Requests still
/// running when the engine shuts down are cancelled and never complete.
/// </summary>
public sealed class HttpService : IHttpService, IDisposable
{
    private readonly HttpClient client;
    private readonly TimeProvider time;

    /// <param name="time">What times requests out; the system's clock unless given.</param>
    public HttpService(HttpSettings? settings = null, HttpMessageHandler? handler = null, TimeProvider? time = null)
    {
        Settings = settings ?? new HttpSettings();
        this.time = time ?? TimeProvider.System;

        // Timeouts come from the settings per request, so a changed timeout applies at once.
        client = new HttpClient(handler ?? new SocketsHttpHandler(), disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
        // A version that does not form a valid header value is left out instead of throwing.
        client.DefaultRequestHeaders.UserAgent.TryParseAdd("Voltaran/" + Application.Version);
    }

    public HttpSettings Settings { get; }

    /// <summary>
    /// The conversion runs off the main thread inside `RunAsync`, using the charset the answer
    /// declares, if any.
    /// </summary>
    public void GetText(string url, Action<HttpResult<string>> completed, CancellationToken cancel = default) =>
        Send(url, HttpRequestKind.Text, static (bytes, content) => HttpText.Decode(bytes, content.Headers.ContentType?.CharSet), completed, cancel);

    public void GetBytes(string url, Action<HttpResult<byte[]>> completed, CancellationToken cancel = default) =>
        Send(url, HttpRequestKind.Bytes, static (bytes, _) => bytes, completed, cancel);

    public void GetPicture(string url, Action<HttpResult<byte[]>> completed, CancellationToken cancel = default) =>
        Send(url, HttpRequestKind.Picture, static (bytes, _) => bytes, completed, cancel);

    /// <summary>
    /// The client owns its handler, so a handler passed to the constructor is disposed too.
    /// </summary>
    public void Dispose() => client.Dispose();

    /// <summary>
    /// A missing callback throws at once, as there would be nowhere to report to; a bad address
    /// goes through the callback like any other failure. Timeout and size limit are read here, so
    /// changing the settings affects later requests, not running ones.
    /// </summary>
    private void Send<T>(string url, HttpRequestKind kind, Func<byte[], HttpContent, T> convert, Action<HttpResult<T>> completed, CancellationToken cancel)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(completed);
        var dispatcher = MainThreadDispatcher.Current;
        if (!WebAddress.TryParseHttp(url, out var address))
        {
            dispatcher.Post(() => completed(HttpResult<T>.Failed($"Not an http or https address: \"{url}\".")));
            return;
        }

        _ = RunAsync(new Request<T>(address, kind, Settings.Timeout, Settings.MaxBytesOf(kind), convert, completed), dispatcher, cancel);
    }

    /// <summary>The body, or null when it is longer than <paramref name="limit"/> bytes (told by its length or found while reading).</summary>
    private static async Task<byte[]?> ReadLimitedAsync(HttpContent content, long limit, CancellationToken token)
    {
        // An answer that declares its length is refused before its body is read. The header can be
        // absent, so the loop below counts as well.
        if (content.Headers.ContentLength is { } length && length > limit)
        {
            return null;
        }

        var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            using var body = new MemoryStream();
            var chunk = new byte[81920];
            int read;
            while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
            {
                // Checked before the chunk is stored, so the buffer never grows past the limit. A
                // body of exactly `limit` bytes is accepted.
                if (body.Length + read > limit)
                {
                    return null;
                }

                body.Write(chunk, 0, read);
            }

            return body.ToArray();
        }
    }

    private async Task RunAsync<T>(Request<T> request, MainThreadDispatcher dispatcher, CancellationToken dropped)
        where T : class
    {
        var (address, kind, timeout, limit, convert, completed) = request;
        var stopping = dispatcher.Stopping;
        // Started before the request and used until the body is read, so the timeout covers the
        // whole exchange and not just the wait for headers.
        using var timer = new CancellationTokenSource(timeout, time);
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(stopping, timer.Token, dropped);
        HttpResult<T> result;
        try
        {
            // Returns once the headers are in. By default the client would buffer the whole body
            // first, and `ReadLimitedAsync` could no longer stop a long one early.
            using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                result = HttpResult<T>.Failed($"GET {address} failed: HTTP {status} {response.ReasonPhrase}", status);
            }
            else
            {
                var bytes = await ReadLimitedAsync(response.Content, limit, cancel.Token).ConfigureAwait(false);
                // The order matters: an overlong body is null and must be ruled out before its
                // bytes are examined, and a picture is judged by its content, not its declared
                // type, before it is converted.
                result = bytes is null ? HttpResult<T>.Failed($"GET {address} answered more than {limit} bytes.", status)
                    : kind == HttpRequestKind.Picture && !PictureBytes.IsPngOrJpeg(bytes) ? HttpResult<T>.Failed($"GET {address} did not return a PNG or JPEG picture.", status)
                    : HttpResult<T>.Succeeded(convert(bytes, response.Content), status);
            }
        }
        catch (OperationCanceledException) when (stopping.IsCancellationRequested || dropped.IsCancellationRequested)
        {
            // At shutdown or after the caller's own cancellation nobody is waiting for an answer,
            // so the callback is not called.
            return;
        }
        catch (OperationCanceledException)
        {
            // Neither shutdown nor the caller asked for this cancellation, so it is reported as
            // the timeout.
            result = HttpResult<T>.Failed($"GET {address} timed out after {timeout.TotalSeconds:0.#} s.");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or DecoderFallbackException or InvalidOperationException)
        {
            // The status is 0 when the failure carries no HTTP status, for example when no
            // connection was made.
            result = HttpResult<T>.Failed($"GET {address} failed: {Describe(e)}", e is HttpRequestException { StatusCode: { } code } ? (int)code : 0);
        }

        if (!dropped.IsCancellationRequested)
        {
            dispatcher.Post(() =>
            {
                // Asked again on the main thread, because the caller may cancel between the
                // posting and the running of this action.
                if (!dropped.IsCancellationRequested)
                {
                    completed(result);
                }
            });
        }
    }

    // Some messages only point at the inner exception, which holds the reason.
    private static string Describe(Exception e) =>
        e.InnerException is { } inner && !e.Message.Contains(inner.Message, StringComparison.Ordinal) ? $"{e.Message} ({inner.Message})" : e.Message;

    /// <summary>
    /// Holds one request's values as they were when `Send` was called.
    /// </summary>
    private sealed record Request<T>(Uri Address, HttpRequestKind Kind, TimeSpan Timeout, long Limit, Func<byte[], HttpContent, T> Convert, Action<HttpResult<T>> Completed)
        where T : class;
}
