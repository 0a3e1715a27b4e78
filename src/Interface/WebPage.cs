namespace KroUtils.Interface;

/// <summary>The pages that the menu links to. The system would run anything it is handed, so only web addresses pass.</summary>
public static class WebPage
{
    public static bool IsAddress(string? text) => Parse(text) is not null;

    public static void Open(string address)
    {
        if (Parse(address) is { } page)
            World.Current.Host.OpenLink(page);
        else
            Log.Warning($"\"{address}\" is not a web address and was not opened.");
    }

    static Uri? Parse(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" ? uri : null;
}
