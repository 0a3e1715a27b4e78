using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using KroUtils.Data.API.Responses;

namespace KroUtils.Data.API.Converter;

/// <summary>Reads a version that the server may give as "UNKNOWN", or not at all.</summary>
public sealed class ServerVersionConverter : JsonConverter<ServerVersion>
{
    public static ServerVersion ReadJson(JsonObject json)
    {
        var size = 0L;
        if (json["Size"] is { } given && !long.TryParse(given.ToString(), CultureInfo.InvariantCulture, out size))
            throw new JsonException("The size is not an integer.");
        var version = Version.TryParse(json["Version"]?.ToString(), out var parsed) ? parsed : null;
        return new ServerVersion(version, json["URL"]?.ToString(), size);
    }

    public override ServerVersion Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        ReadJson(JsonSerializer.Deserialize<JsonObject>(ref reader, options)!);

    public override void Write(Utf8JsonWriter writer, ServerVersion value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, new { value.Version, value.URL, value.Size }, options);
}
