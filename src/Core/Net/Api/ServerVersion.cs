using System.Text.Json.Serialization;
using KroUtils.Data.API.Converter;

namespace KroUtils.Data.API.Responses;

/// <summary>The newest version of a product, where to download it and its size in bytes.</summary>
[JsonConverter(typeof(ServerVersionConverter))]
public sealed record ServerVersion(Version? Version, string? URL, long Size)
{
    public bool IsValid() => Version is not null && URL is not null && Size > 0;
}
