namespace Voltaran.Engine.Platform;

/// <summary>The request timeout, the largest answer of each kind and the named base addresses of the online services.</summary>
public sealed class HttpSettings
{
    private readonly Dictionary<string, Uri> baseAddresses = new(StringComparer.Ordinal);

    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>The largest text answer, in bytes; a longer one fails unread.</summary>
    public long MaxTextBytes { get; set; } = 1L << 20;

    /// <summary>The largest answer of raw bytes, such as a file.</summary>
    public long MaxBytes { get; set; } = 32L << 20;

    /// <summary>The largest picture answer.</summary>
    public long MaxPictureBytes { get; set; } = 2L << 20;

    public long MaxBytesOf(HttpRequestKind kind) => kind switch
    {
        HttpRequestKind.Text => MaxTextBytes,
        HttpRequestKind.Picture => MaxPictureBytes,
        _ => MaxBytes,
    };

    public IReadOnlyDictionary<string, Uri> BaseAddresses => baseAddresses;

    public void SetBaseAddress(string name, string address)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!WebAddress.TryParseHttp(address, out var parsed))
        {
            throw new ArgumentException($"The base address of \"{name}\" must be an absolute http or https address: \"{address}\".", nameof(address));
        }

        baseAddresses[name] = parsed;
    }

    /// <summary>
    /// The address of <paramref name="segments"/> under a named base address. Each segment is
    /// escaped, so text from outside (a code, an id) stays one path segment.
    /// </summary>
    public string Address(string name, params string[] segments)
    {
        if (!baseAddresses.TryGetValue(name, out var baseAddress))
        {
            throw new InvalidOperationException($"No base address is configured for \"{name}\".");
        }

        var address = baseAddress.AbsoluteUri.TrimEnd('/');
        foreach (var segment in segments)
        {
            address += "/" + Uri.EscapeDataString(segment);
        }

        return address;
    }
}
