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
        client.DefaultRequestHeaders.UserAgent.TryParseAdd("Voltaran/" + Application.Version);
    }

    public HttpSettings Settings { get; }

    public void GetText(string url, Action<HttpResult<string>> completed) =>
        Send(url, HttpRequestKind.Text, static (content, token) => content.ReadAsStringAsync(token), completed);

    public void GetBytes(string url, Action<HttpResult<byte[]>> completed) =>
        Send(url, HttpRequestKind.Bytes, static (content, token) => content.ReadAsByteArrayAsync(token), completed);

    public void GetPicture(string url, Action<HttpResult<byte[]>> completed) =>
        Send(url, HttpRequestKind.Picture, static (content, token) => content.ReadAsByteArrayAsync(token), completed);

    public void Dispose() => client.Dispose();

    private void Send<T>(string url, HttpRequestKind kind, Func<HttpContent, CancellationToken, Task<T>> read, Action<HttpResult<T>> completed)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(completed);
        var dispatcher = MainThreadDispatcher.Current;
        if (!WebAddress.TryParseHttp(url, out var address))
        {
            dispatcher.Post(() => completed(HttpResult<T>.Failed($"Not an http or https address: \"{url}\".")));
            return;
        }

        _ = RunAsync(address, kind, Settings.Timeout, read, completed, dispatcher);
    }

    private async Task RunAsync<T>(
        Uri address,
        HttpRequestKind kind,
        TimeSpan timeout,
        Func<HttpContent, CancellationToken, Task<T>> read,
        Action<HttpResult<T>> completed,
        MainThreadDispatcher dispatcher)
        where T : class
    {
        var stopping = dispatcher.Stopping;
        using var timer = new CancellationTokenSource(timeout, time);
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(stopping, timer.Token);
        HttpResult<T> result;
        try
        {
            using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                result = HttpResult<T>.Failed($"GET {address} failed: HTTP {status} {response.ReasonPhrase}", status);
            }
            else
            {
                var value = await read(response.Content, cancel.Token).ConfigureAwait(false);
                result = kind == HttpRequestKind.Picture && value is byte[] bytes && !PictureBytes.IsPngOrJpeg(bytes)
                    ? HttpResult<T>.Failed($"GET {address} did not return a PNG or JPEG picture.", status)
                    : HttpResult<T>.Succeeded(value, status);
            }
        }
        catch (OperationCanceledException) when (stopping.IsCancellationRequested)
        {
            return;
        }
        catch (OperationCanceledException)
        {
            result = HttpResult<T>.Failed($"GET {address} timed out after {timeout.TotalSeconds:0.#} s.");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or DecoderFallbackException or InvalidOperationException)
        {
            result = HttpResult<T>.Failed($"GET {address} failed: {Describe(e)}", e is HttpRequestException { StatusCode: { } code } ? (int)code : 0);
        }

        dispatcher.Post(() => completed(result));
    }

    // Some messages only point at the inner exception, which holds the reason.
    private static string Describe(Exception e) =>
        e.InnerException is { } inner && !e.Message.Contains(inner.Message, StringComparison.Ordinal) ? $"{e.Message} ({inner.Message})" : e.Message;
}
