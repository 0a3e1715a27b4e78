using KroUtils.Common.Logging;
using KroUtils.Data.CertHandler;

namespace KroUtils.Data;

/// <summary>Fetches one address, or posts a form to it, in a routine that its caller runs.</summary>
public sealed class HTTPLoader(string address, IReadOnlyDictionary<string, string>? data = null)
{
    public delegate void LoadCompleteListener(HTTPLoader target, HTTPResult result);

    /// <summary>After a failure the content is empty, after a success the error; the bytes are whatever body arrived.</summary>
    public sealed record HTTPResult(string content, string error, byte[]? bytes);

    static readonly PerWorld<bool> noCache = new();

    HttpCall? loader;

    public event LoadCompleteListener? LoadComplete;

    /// <summary>New loaders add a random number to their address, so that no cache can answer.</summary>
    public static bool forceNoCache
    {
        get => noCache.Value;
        set => noCache.Value = value;
    }

    public string address { get; } = forceNoCache ? WithCacheBuster(address) : address;

    /// <summary>The limit of the whole load.</summary>
    public TimeSpan Timeout { get; init; } = HttpCall.DefaultTimeout;

    /// <summary>The largest answer taken; a longer one fails the load.</summary>
    public long MaxBytes { get; init; } = HttpCall.DefaultMaxBytes;

    public long loadedBytes => loader?.ReceivedBytes ?? 0;

    /// <summary>The routine of the load; it raises <see cref="LoadComplete"/> half a second after the answer.</summary>
    public IEnumerable<Wait> load()
    {
        yield return Wait.EndOfFrame;
        using var call = loader = data is null ? HttpCall.Get(address) : HttpCall.PostForm(address, data);
        (call.Timeout, call.MaxBytes) = (Timeout, MaxBytes);
        CertHandlerManager.ApplyCertHandler(call);
        call.Send();
        while (!call.IsDone)
            yield return Wait.Frame;
        yield return Wait.Seconds(0.5f);
        if (LoadComplete is not null)
            dispatchEvent(call);
    }

    /// <summary>Raises <see cref="LoadComplete"/> from a finished request.</summary>
    public void dispatchEvent(HttpCall request)
    {
        if (LoadComplete is null)
            KROLogger.LogWarning("HTTPLoeader will not dispatch event, no listeners!");
        else
            LoadComplete(this, new HTTPResult(request.Error is null ? request.Text : "", request.Error ?? "", request.Bytes));
    }

    static string WithCacheBuster(string url) => $"{url}{(url.Contains('?') ? '&' : '?')}r={World.Current.Noise.Next(1, 10_000)}";
}
