/*
 * Builds three particle effects as inactive root objects. Each public method describes its effect
 * as a Burst of picture, colours and motion values and hands it to Template, which assembles the
 * object and returns its ParticleSystemCleaner. Nothing is cached, so every call makes another
 * object.
 */
using KroUtils.Visual;

namespace Ruvi.Authoring;

/// <summary>Templates of the three effects. They are hidden, and sit above all artwork by themselves.</summary>
public static class Effects
{
    public static ParticleSystemCleaner Sparkles() =>
        Template("Sparkles", new(Art.Load("effects/sparkle"), 22, [Color.Hex(0xFFD45C), Color.Hex(0xFFB02E), Color.Hex(0x7FD69B)])
        {
            Lifetime = (0.55f, 0.95f),
            Speed = (3.5f, 9),
            Size = (0.6f, 1.3f),
            Spin = 200,
            Drag = 3.5f,
        });

    public static ParticleSystemCleaner Puff() =>
        Template("Puff", new(Art.Load("effects/puff"), 10, [Color.Hex(0xD9DEE8), Color.Hex(0xC3CAD9), Color.Hex(0xF3C9C0)])
        {
            Lifetime = (0.4f, 0.65f),
            Speed = (4.5f, 7),
            Size = (0.7f, 1.2f),
            Spin = 60,
            Drag = 4,
            Gravity = -1.5f,
        });

    /// <summary>
    /// ChapterColor takes chapters counted from 1 and subtracts 1 to index its table, so the range
    /// runs from 1 to 7 and not from 0.
    /// </summary>
    static IEnumerable<Color> ChapterColors => Enumerable.Range(1, Theme.ChapterCount).Select(Theme.ChapterColor);

    public static ParticleSystemCleaner Confetti() =>
        Template("Confetti", new(Art.Load("effects/confetti"), 70, [.. ChapterColors])
        {
            Lifetime = (1.1f, 1.7f),
            Speed = (7, 20),
            Size = (0.45f, 0.8f),
            Direction = (-10, 190),
            Spin = 500,
            Drag = 2.4f,
            Gravity = 8,
        });

    static ParticleSystemCleaner Template(string name, Burst burst)
    {
        // Hidden returns the object it switches off, so the group is already inactive when its
        // components are added.
        var template = Prop.Group(name).Hidden();
        template.Add(new ParticleSystem(burst) { Layer = SortingLayer.Foreground7 });
        // The caller gets the component, not the object, and reaches the object through the
        // component's Owner.
        return template.Add<ParticleSystemCleaner>();
    }
}
