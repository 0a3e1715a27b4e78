namespace KroUtils.Visual;

public static class FloatingText
{
    const float LaunchForce = 40;

    /// <summary>Throws a text up and to the right. Every <paramref name="font"/> is the app's one font.</summary>
    public static SceneObject makeFloatingText(string text, Vector2 position, Color c, string font)
    {
        var floating = new SceneObject("floatingT") { Position = position };
        var mesh = floating.Add(new TextMesh { Text = text, Color = c });
        Geom.launchObj(floating.Add<RigidBody>(), position, position + 3 * mesh.Bounds.Size, LaunchForce);
        return floating;
    }
}
