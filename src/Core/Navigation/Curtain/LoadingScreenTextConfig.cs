using System.Text.Json;

namespace KroUtils.Interface;

/// <summary>The curtain's caption and its layout, in world units.</summary>
public sealed record LoadingScreenTextConfig
{
    public readonly record struct Point(float x, float y, float z);

    public readonly record struct Tint(float r, float g, float b, float a);

    public string Text { get; init; } = "Vă rugăm să așteptați!\nSe verifică fișierele...";
    public Point Position { get; init; } = new(0, -3.5f, 0);

    /// <summary>The em, in tenths of a unit.</summary>
    public int FontSize { get; init; } = 11;

    public float Width { get; init; } = 16;
    public float Height { get; init; } = 2.5f;
    public Tint TextColor { get; init; } = new(1, 1, 1, 1);
    public int SortingOrder { get; init; } = 5;

    /// <summary>The name of a <see cref="Ruvi.Engine.TextAlignment"/>.</summary>
    public string TextAlignment { get; init; } = "Center";

    /// <summary>The resource "loadingScreenTextConfig", or the defaults when there is none.</summary>
    public static LoadingScreenTextConfig GetConfig()
    {
        if (World.Current.Resources.FindText("loadingScreenTextConfig") is not { } json)
        {
            var defaults = new LoadingScreenTextConfig();
            Log.Info(JsonSerializer.Serialize(defaults));
            return defaults;
        }

        var config = JsonSerializer.Deserialize<LoadingScreenTextConfig>(json) ?? new();
        if (Enum.GetNames<TextAlignment>().Contains(config.TextAlignment))
            return config;
        Log.Warning("Invalid TextAlignment value, defaulting to Center");
        return config with { TextAlignment = "Center" };
    }

    public TextAlignment GetAlignment() => Enum.Parse<TextAlignment>(TextAlignment);
}
