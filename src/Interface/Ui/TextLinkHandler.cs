namespace KroUtils.Interface.UI;

/// <summary>Opens a web page when a link of its object's label is clicked.</summary>
public sealed class TextLinkHandler : Component
{
    /// <summary>The links whose id begins with this are handled.</summary>
    public string LinkID { get; init; } = "SUPPORT_LINK_ID";

    public string URL { get; init; } = Deployment.Current.SupportUrl;

    protected override void Wake()
    {
        var label = Owner.Get<LinkLabel>()!;
        label.Clicked += point =>
        {
            if (label.LinkAt(point)?.StartsWith(LinkID, StringComparison.Ordinal) == true)
                WebPage.Open(URL);
        };
    }
}
