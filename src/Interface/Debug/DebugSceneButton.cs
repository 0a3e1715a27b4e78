namespace KroUtils.Interface.DebugUtils;

/// <summary>Opens the scene that its object is named for, at once and without the curtain.</summary>
public sealed class DebugSceneButton : Component
{
    public void doClick()
    {
        DebugBuildGameEndState.lastState = DebugBuildGameEndState.None;
        World.Scenes.Load(Owner.Name);
    }

    protected override void Wake()
    {
        Owner.Children[0].Get<TextMesh>()!.Text = Owner.Name;
        Owner.Get<Button>()!.Clicked += doClick;
    }
}
