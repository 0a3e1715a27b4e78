using KroUtils.Interface;
using KroUtils.Interface.Navigation;

/// <summary>The close button of the workbook games. It leaves the play list alone.</summary>
public sealed class ZevuzGameCloseButton : GameCloseButton
{
    /// <summary>Leads to the debug screen; without this the button only switches itself off.</summary>
    public bool debug { get; set; } = true;

    public override void doExit()
    {
        if (ClaimExit() && debug)
            Navigator.getInstance().LoadLevel(SceneNames.Debug);
    }
}
