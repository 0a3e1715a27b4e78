namespace KroUtils.Data.Connectivity;

/// <summary>
/// Asks for one address on a thread of its own; any status below 300 counts as connected. A redirect is not followed, and
/// counts as no connection: a captive portal answers so.
/// </summary>
public sealed class HTTPConnectivityTester(string url, bool isAuthorititive) : IConnectivityTest
{
    /// <summary>In milliseconds.</summary>
    public const int TIMEOUT = 10_000;

    public event TestDelegate? TestComplete;

    public bool IsAuthorititive => isAuthorititive;
    public ConnectivityStatus Result { get; private set; }

    public IEnumerable<Wait> DoTest()
    {
        // Having no address is how the app ships, so it is not worth a thread or a line in the log.
        if (url == "")
            OnTestComplete(ConnectivityStatus.NOT_CONNECTED);
        else
            new Thread(RunTest) { IsBackground = true, Name = "Connectivity probe" }.Start();
        yield return Wait.Frame;
    }

    public void OnTestComplete(ConnectivityStatus status)
    {
        Result = status;
        TestComplete?.Invoke(this);
    }

    void RunTest() => OnTestComplete(IsReachable() ? ConnectivityStatus.CONNECTED : ConnectivityStatus.NOT_CONNECTED);

    bool IsReachable()
    {
        try
        {
            using var client = WebClients.Make(TimeSpan.FromMilliseconds(TIMEOUT));
            using var request = new HttpRequestMessage(HttpMethod.Get, url) { Headers = { ConnectionClose = true } };
            using var response = client.Send(request, HttpCompletionOption.ResponseHeadersRead);
            if (WebClients.Redirect(response) is { } redirect)
                throw new HttpRequestException(redirect, null, response.StatusCode);
            if ((int)response.StatusCode >= 400)
                response.EnsureSuccessStatusCode();
            return true;
        }
        catch (Exception error)
        {
            Log.Error($"Test for {url} failed!");
            Log.Exception(error);
            return false;
        }
    }
}
