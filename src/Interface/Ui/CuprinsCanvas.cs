/*
 * closeMe hides the dialog at once, but its listeners hear of it through ElementClosed only 0.1
 * seconds later.
 */
namespace KroUtils.Interface.UI;

/// <summary>The table of contents.</summary>
public sealed class CuprinsCanvas : InterfaceCanvasElement
{
    public required Button closeButton { get; init; }

    public override void Activate() => ShowModal();

    public override void closeMe()
    {
        Owner.Active = false;
        After(0.1f, dispatchClosed);
    }

    protected override void Start() => closeButton.Clicked += closeMe;
}
