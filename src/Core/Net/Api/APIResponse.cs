using System.Text.Json.Serialization;

namespace KroUtils.Data.API;

[JsonConverter(typeof(JsonStringEnumConverter<APIStatus>))]
public enum APIStatus
{
    OK,
    ERROR,
}

/// <summary>An answer of the API host. The status is required, so that no other JSON object passes for success.</summary>
public sealed record APIResponse<T>([property: JsonRequired] APIStatus Status, string? Message, T? Data)
{
    public static APIResponse<T> Failure(string message) => new(APIStatus.ERROR, message, default);
}
