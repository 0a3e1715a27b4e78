using System.Net.Security;

namespace Ruvi.Engine;

/// <summary>
/// Makes every web client of the app. None follows a redirect: the next address would come from the host that answered,
/// not from the configuration, and could lead anywhere over any scheme.
/// </summary>
public static class WebClients
{
    /// <summary>A client that takes a 3xx answer as it comes.</summary>
    /// <param name="certificates">Judges the server's certificate; without one, the platform validates it.</param>
    public static HttpClient Make(TimeSpan timeout, RemoteCertificateValidationCallback? certificates = null)
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            SslOptions = { RemoteCertificateValidationCallback = certificates },
        };
        return new HttpClient(handler) { Timeout = timeout };
    }

    /// <summary>For an answer that points elsewhere, its status and the address it pointed to; null for any other answer.</summary>
    public static string? Redirect(HttpResponseMessage response) => (int)response.StatusCode is >= 300 and < 400 and var status
        ? $"HTTP {status} {response.ReasonPhrase}, a redirect to {response.Headers.Location?.OriginalString ?? "no address"}, "
            + "which is not followed"
        : null;
}
