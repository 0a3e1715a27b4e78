using System.Globalization;
using System.Net.Http.Headers;
using System.Net.Security;
using System.Text;

namespace Ruvi.Engine;

public enum HttpOutcome
{
    InProgress,
    Success,

    /// <summary>No complete answer: a bad address, an unknown host, a refused certificate, a time-out, an answer past its cap.</summary>
    ConnectionError,

    /// <summary>An answer with a status of 400 or more, or a redirect, which is not followed.</summary>
    ProtocolError,
}

/// <summary>
/// One HTTP request that runs in the background while a routine looks at it once a frame. Every call has a time limit and
/// a cap on the answer that it keeps, so that no host can hold the app or fill its memory.
/// </summary>
public sealed class HttpCall : IDisposable
{
    /// <summary>The limit of a call whose caller sets none.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    /// <summary>The cap of a call whose caller sets none.</summary>
    public const long DefaultMaxBytes = 1 << 20;

    sealed record Answer(HttpOutcome Outcome, int StatusCode = 0, byte[]? Bytes = null, string? Error = null);

    readonly CancellationTokenSource cancellation = new();
    readonly (byte[] Bytes, string ContentType)? upload;

    // Replaced as a whole, so the main thread never sees half a result.
    volatile Answer answer = new(HttpOutcome.InProgress);
    long receivedBytes;

    HttpCall(string url, (byte[], string)? upload) => (Url, this.upload) = (url, upload);

    public string Url { get; }

    /// <summary>The limit for the whole exchange; <see cref="DefaultTimeout"/> when it is not positive.</summary>
    public TimeSpan Timeout { get; set; } = DefaultTimeout;

    /// <summary>The most bytes of an answer's body that are taken; a longer answer fails as a connection error.</summary>
    public long MaxBytes { get; set; } = DefaultMaxBytes;

    /// <summary>Judges the server's certificate; without one, the platform validates it.</summary>
    public RemoteCertificateValidationCallback? CertificateHandler { get; set; }

    public HttpOutcome Outcome => answer.Outcome;
    public bool IsDone => Outcome != HttpOutcome.InProgress;
    public int StatusCode => answer.StatusCode;
    public string? Error => answer.Error;
    public long ReceivedBytes => Interlocked.Read(ref receivedBytes);

    /// <summary>The body of the answer, once all of it has arrived.</summary>
    public byte[]? Bytes => answer.Bytes;

    /// <summary>The body as UTF-8 text; empty without one.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes ?? []).TrimStart('\uFEFF');

    public static HttpCall Get(string url) => new(url, null);

    public static HttpCall Post(string url, byte[] body, string contentType) => new(url, (body, contentType));

    public static HttpCall PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields)
    {
        var pairs = fields.Select(field => $"{Uri.EscapeDataString(field.Key)}={Uri.EscapeDataString(field.Value)}");
        return Post(url, Encoding.ASCII.GetBytes(string.Join('&', pairs)), "application/x-www-form-urlencoded");
    }

    /// <summary>Starts the request and returns at once. Without an address it fails there and then.</summary>
    public void Send()
    {
        if (Url == "")
            answer = new Answer(HttpOutcome.ConnectionError, Error: "No address is configured");
        else
            Task.Run(RunAsync);
    }

    /// <summary>Abandons a request that is still under way.</summary>
    public void Dispose() => cancellation.Cancel();

    async Task RunAsync()
    {
        var limit = Timeout > TimeSpan.Zero ? Timeout : DefaultTimeout;
        cancellation.CancelAfter(limit);
        try
        {
            answer = await ExchangeAsync(cancellation.Token);
        }
        catch (Exception error)
        {
            var reason = error is OperationCanceledException
                ? $"Request timeout after {limit.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)} s"
                : error.GetBaseException().Message;
            answer = new Answer(HttpOutcome.ConnectionError, Error: reason);
        }
    }

    async Task<Answer> ExchangeAsync(CancellationToken abort)
    {
        using var client = WebClients.Make(System.Threading.Timeout.InfiniteTimeSpan, CertificateHandler);
        using var request = new HttpRequestMessage(upload is null ? HttpMethod.Get : HttpMethod.Post, Url);
        if (upload is var (bytes, contentType))
            request.Content = new ByteArrayContent(bytes) { Headers = { ContentType = new MediaTypeHeaderValue(contentType) } };

        // Leaving an answer unread closes its connection, so the host sends no more of it.
        using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, abort);
        if (response.Content.Headers.ContentLength > MaxBytes)
            return TooLarge();
        var stream = await response.Content.ReadAsStreamAsync(abort);
        var body = new MemoryStream();
        var chunk = new byte[64 * 1024];
        // A chunked answer tells no length, so the bytes are counted as they come.
        while (await stream.ReadAsync(chunk, abort) is var count and > 0)
        {
            if (body.Length + count > MaxBytes)
                return TooLarge();
            body.Write(chunk, 0, count);
            Interlocked.Add(ref receivedBytes, count);
        }

        var status = (int)response.StatusCode;
        if (WebClients.Redirect(response) is { } redirect)
            return new Answer(HttpOutcome.ProtocolError, status, body.ToArray(), redirect);
        return status < 400
            ? new Answer(HttpOutcome.Success, status, body.ToArray())
            : new Answer(HttpOutcome.ProtocolError, status, body.ToArray(), $"HTTP {status} {response.ReasonPhrase}");
    }

    Answer TooLarge() => new(HttpOutcome.ConnectionError, Error: $"Answer larger than {MaxBytes} bytes");
}
