using System.Text.Json;
using System.Text.Json.Serialization;

namespace KroUtils.Interface;

/// <summary>Every address, host and key, read from the configuration file beside the program. Empty means "not used".</summary>
/// <param name="SaveFileKey">Eight ASCII characters. Save files can only be read with the key that wrote them.</param>
/// <param name="SiteHost">Serves the version-checker page and the online logger's switch file.</param>
/// <param name="ApiHost">Answers version queries and takes log uploads.</param>
/// <param name="OnlineLogKey">Base64 of 32 characters.</param>
/// <param name="OnlineLogIv">Base64 of 16 characters.</param>
/// <param name="OnlineLogSecret">Base64 of the text that signs uploads.</param>
public sealed record Deployment(
    string SaveFileKey = "",
    string SiteUrl = "",
    string StoreUrl = "",
    string SupportUrl = "",
    string StreamingUrl = "",
    string DownloadUrl = "",
    string SiteHost = "",
    string ApiHost = "",
    string NoContentProbeHost = "",
    string CaptivePortalProbeHost = "",
    string TraceProbeHost = "",
    string NetworkStatusProbeHost = "",
    string RootPageProbeHost = "",
    string OnlineLogKey = "",
    string OnlineLogIv = "",
    string OnlineLogSecret = "")
{
    public const string FileName = "ruvi.config.json";

    static readonly PerWorld<Deployment> current = new(() => Load(World.Current.Folders.Program));

    /// <summary>Read from the program's folder on first use, unless other values were handed in.</summary>
    public static Deployment Current
    {
        get => current.Value;
        set => current.Value = value;
    }

    /// <summary>A missing or damaged file is logged and leaves everything empty.</summary>
    public static Deployment Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(path), DeploymentJson.Default.Deployment) ?? new();
        }
        catch (Exception error) when (error.IsFileTrouble() || error is JsonException)
        {
            Log.Error($"The configuration in {path} cannot be read: {error.Message}");
            return new();
        }
    }

    /// <summary>The address of a path on a host; empty without a host. A host may bring its own port and scheme.</summary>
    public static string Address(string scheme, string host, string path)
    {
        if (host == "")
            return "";
        var origin = host.Contains("://") ? host : $"{scheme}://{host}";
        return $"{origin.TrimEnd('/')}/{path}";
    }
}

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(Deployment))]
sealed partial class DeploymentJson : JsonSerializerContext;
