using System.Net.Security;

namespace KroUtils.Data.CertHandler;

/// <summary>The one place that decides how requests judge a server's certificate.</summary>
public sealed class CertHandlerManager
{
    public static CertHandlerManager Instance { get; } = new();

    /// <summary>Call it on every request before it is sent.</summary>
    public static void ApplyCertHandler(HttpCall request) => request.CertificateHandler = Instance.GetCertificateHandler();

    /// <summary>None, so the platform validates the chain and the host name as usual.</summary>
    public RemoteCertificateValidationCallback? GetCertificateHandler() => null;
}
