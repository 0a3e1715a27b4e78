/*
 * Lights the words of the lantern game by their distance from the pointer. BeginGame calls
 * CreateLight once, and Frame then moves the light and sets the alpha and Lit of each entry in
 * activeChoices, which HandleChoice reads.
 */
namespace Ruvi.Games.Chapter3;

// The darkness, and the light that follows the pointer and shows the words near it.
public sealed partial class Cap3Game4Controller
{
    /// <summary>The picture of the light. Without it the words still light up.</summary>
    public Sprite? lightTexture;

    public float lightRadius = 2.35f, lightScale = 1.35f;
    public float darknessAlpha = 0.94f, hiddenWordAlpha, clickableWordAlpha = 0.42f;

    SceneObject? light;

    protected override void Frame()
    {
        if (World.Camera is null)
            return;
        var pointer = Pointer;
        light?.Position = pointer;
        // While input is locked the words keep their alpha, so the fades after a right answer are
        // not overwritten.
        if (!AcceptsInput)
            return;
        foreach (var choice in activeChoices)
        {
            // Nearness falls from 1 at the pointer to 0 at lightRadius. By default a word 1.175
            // away gets alpha 0.5 and is lit, while one 1.5 away gets about 0.36 and is not.
            var nearness = 1 - Math.Clamp(Vector2.Distance(pointer, choice.Root.Position) / lightRadius, 0, 1);
            choice.Face.Alpha = float.Lerp(hiddenWordAlpha, 1, nearness);
            choice.Lit = choice.Face.Alpha >= clickableWordAlpha;
        }
    }

    void CreateLight()
    {
        if (World.Camera is { View: var view })
        {
            var darkness = Prop.Root("Intuneric", Sprite.Solid(), view.Center, SortingLayer.Shade, order: -100);
            // One unit larger than the view, so the edges stay out of sight.
            darkness.Scale = view.Size + Vector2.One;
            darkness.Tint(Color.Black.WithAlpha(darknessAlpha));
        }
        if (lightTexture is not null)
        {
            light = Prop.Root("Lanterna", lightTexture, layer: SortingLayer.Gameplay, order: -1).Scaled(lightScale);
            light.Tint(new(1, 0.82f, 0.38f, 0.62f));
        }
    }
}
