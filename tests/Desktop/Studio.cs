namespace Ruvi.Tests.Desktop;

/// <summary>A world with a camera on white, in which one unit is 100 display pixels.</summary>
sealed class Studio : TestWorld
{
    public Studio(Func<Host, Host>? adjust = null) : base(host => (adjust?.Invoke(host) ?? host) with
    {
        Display = new VirtualDisplay(400, 300),
    })
    {
        World.Scenes.Add("studio", () => new SceneObject("eye").Add(new Camera { HalfHeight = 1.5f, Background = Color.White }));
        World.Scenes.Load("studio");
    }

    public static SpriteRenderer Show(Sprite sprite, float x = 0, float y = 0) =>
        new SceneObject(sprite.Name) { Position = new(x, y) }.Add(new SpriteRenderer { Sprite = sprite });
}
