namespace KroUtils.Interface.VirtualRevista;

/// <summary>An entry of the contents panel, on an object with a button.</summary>
public sealed class ContentButton : Component
{
    /// <summary>The number of the page that it opens.</summary>
    public required int chapterPageIndex { get; init; }

    internal Button Button => Owner.Get<Button>()!;

    public void SetInteractive(bool interactive) => Button.Interactable = interactive;
}
