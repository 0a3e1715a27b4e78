using System.Globalization;
using System.Net;
using System.Text.RegularExpressions;

namespace KroUtils.Interface;

/// <summary>
/// A host setting read as an address: an optional scheme at its very start, a host, an optional port and an optional path.
/// Nothing else is taken, neither user names, queries nor fragments, so the host named here is the one that is reached.
/// </summary>
sealed partial record HostAddress(string? Scheme, string Host, int? Port, string Path)
{
    /// <summary>The address, or null when the text is not one.</summary>
    public static HostAddress? Parse(string text)
    {
        if (Form().Match(text) is not { Success: true } match)
            return null;
        var (host, port) = (match.Groups["host"].Value, match.Groups["port"]);
        if (host.StartsWith('[') && !IPAddress.TryParse(host[1..^1], out _))
            return null;
        int? number = port.Success ? int.Parse(port.Value, CultureInfo.InvariantCulture) : null;
        if (number is < 1 or > 65535)
            return null;
        var scheme = match.Groups["scheme"];
        return new(scheme.Success ? scheme.Value : null, host, number, match.Groups["path"].Value);
    }

    /// <summary>The host and its port, as they stand in a web address.</summary>
    public string Authority => Port is { } port ? $"{Host}:{port}" : Host;

    /// <summary>On the loopback network or named for it, as the web client will read the host.</summary>
    public bool IsLoopback => Uri.TryCreate($"http://{Authority}/", UriKind.Absolute, out var uri) && uri.IsLoopback;

    // A host is a bracketed IPv6 address or dot-separated labels of letters, digits and inner hyphens.
    [GeneratedRegex(@"^(?:(?<scheme>[A-Za-z][A-Za-z0-9+.-]*)://)?"
        + @"(?<host>\[[0-9A-Fa-f:.]+\]|[A-Za-z0-9](?:[A-Za-z0-9-]*[A-Za-z0-9])?(?:\.[A-Za-z0-9](?:[A-Za-z0-9-]*[A-Za-z0-9])?)*)"
        + @"(?::(?<port>[0-9]{1,5}))?(?<path>/[A-Za-z0-9._~%/-]*)?$")]
    private static partial Regex Form();
}
