namespace Ruvi.Backstage.Media;

/// <summary>A sum of sine waves under one envelope. Times are in seconds.</summary>
sealed record Instrument(double Attack, double Release, double Vibrato, params Instrument.Overtone[] Overtones)
{
    /// <summary>A wave at <paramref name="Ratio"/> times the pitch that falls to 1/e in <paramref name="Decay"/>.</summary>
    public readonly record struct Overtone(double Ratio, double Level, double Decay);

    const double VibratoRate = 5.2;

    public static readonly Instrument Bell = new(0.003, 0.45, 0, new(1, 1, 0.55), new(2, 0.25, 0.25), new(4, 0.1, 0.08));
    public static readonly Instrument Marimba = new(0.004, 0.15, 0, new(1, 1, 0.25), new(2, 0.2, 0.12), new(4, 0.25, 0.04));
    public static readonly Instrument WoodBlock = new(0.001, 0.05, 0, new(1, 1, 0.02), new(2.6, 0.3, 0.008));
    public static readonly Instrument Bass = new(0.008, 0.1, 0, new(1, 1, 0.7), new(2, 0.5, 0.4), new(3, 0.15, 0.2));

    public static readonly Instrument Harp =
        new(0.004, 0.35, 0, new(1, 1, 0.7), new(2, 0.4, 0.35), new(3, 0.18, 0.2), new(4, 0.07, 0.1));

    public static readonly Instrument Flute =
        new(0.035, 0.07, 0.004, new(1, 1, 3), new(2, 0.35, 2), new(3, 0.14, 1.5), new(4, 0.04, 1));

    /// <summary>The wave at <paramref name="time"/> into a note that is held for <paramref name="length"/>.</summary>
    public double Sample(double hertz, double time, double length)
    {
        var sway = Vibrato * Math.Min(1, time * 3) * Math.Sin(Math.Tau * VibratoRate * time) / VibratoRate;
        var phase = hertz * (Math.Tau * time + sway);
        var wave = 0.0;
        foreach (var (ratio, level, decay) in Overtones)
            wave += level * Math.Exp(-time / decay) * Math.Sin(phase * ratio);

        return wave * Math.Min(1, time / Attack) * Math.Clamp(1 - (time - length) / Release, 0, 1);
    }
}
