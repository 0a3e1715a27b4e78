using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using KroUtils.Data;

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

    // Without the file there is no key for the save files.
    const string Unsaved = ", so settings are not saved in this run";

    static readonly PerWorld<Deployment> current = new(() => Load(World.Current.Folders.Program));

    // Their names in the file.
    static readonly string[] HostSettings = [.. new[]
    {
        nameof(SiteHost), nameof(ApiHost), nameof(NoContentProbeHost), nameof(CaptivePortalProbeHost), nameof(TraceProbeHost),
        nameof(NetworkStatusProbeHost), nameof(RootPageProbeHost),
    }.Select(NameOf)];

    /// <summary>Read from the program's folder on first use, unless other values were handed in.</summary>
    public static Deployment Current
    {
        get => current.Value;
        set => current.Value = value;
    }

    /// <summary>
    /// What is wrong with the file is told in one error: the file missing or not JSON, a setting missing or not a text, a
    /// host setting that is not an address, a key that the cipher refuses. What cannot be read or used is left empty.
    /// </summary>
    public static Deployment Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var (deployment, faults) = Read(path);
        if (faults.Count > 0)
            Log.Error($"The configuration file {path} {string.Join("; ", faults)}.");
        return deployment;
    }

    /// <summary>
    /// The address of a path on the host of a setting; empty without a host, or with a setting that is not an address. A
    /// host may bring its own port, path and scheme, but an https endpoint stays https except on this machine, where tests
    /// serve plain http.
    /// </summary>
    /// <param name="setting">The name of one of the host settings.</param>
    public string Address(string scheme, string setting, string path)
    {
        if (HostAddress.Parse(HostOf(setting)) is not { } host)
            return "";
        var given = host.Scheme ?? scheme;
        var origin = $"{given}://{host.Authority}{host.Path.TrimEnd('/')}";
        if (scheme == "https" && !given.Equals(scheme, StringComparison.OrdinalIgnoreCase) && !host.IsLoopback)
        {
            origin = scheme + origin[given.Length..];
            Log.Warning($"The setting {NameOf(setting)} of {FileName} asks for {given}, but its endpoint is reached over " +
                $"{scheme} only: {origin}");
        }
        return $"{origin}/{path}";
    }

    // The file holds a few addresses and a key, far below this.
    const int MaximumLength = 64 * 1024;

    static (Deployment, List<string>) Read(string path)
    {
        JsonNode? json;
        try
        {
            // A setting given twice would otherwise fail later, on first use.
            json = JsonNode.Parse(
                RegularFile.ReadAllText(path, MaximumLength), documentOptions: new() { AllowDuplicateProperties = false });
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return (new(), [$"is missing{Unsaved}"]);
        }
        catch (Exception error) when (error.IsFileTrouble())
        {
            return (new(), [$"cannot be read: {error.Reason().TrimEnd('.')}{Unsaved}"]);
        }
        catch (JsonException error)
        {
            return (new(), [$"is not JSON: {error.Message.TrimEnd('.')}{Unsaved}"]);
        }
        if (json is not JsonObject settings)
            return (new(), [$"holds no JSON object{Unsaved}"]);

        var faults = new List<string>();
        foreach (var name in DeploymentJson.Default.Deployment.Properties.Select(setting => setting.Name))
        {
            if (!settings.TryGetPropertyValue(name, out var value))
                faults.Add($"lacks {name}");
            else if (value?.GetValueKind() is not JsonValueKind.String)
            {
                faults.Add($"gives {name} as {KindOf(value)}, not as a text");
                settings.Remove(name);
            }
            else if (HostSettings.Contains(name) && (string?)value is { Length: > 0 } host && HostAddress.Parse(host) is null)
            {
                faults.Add($"gives {name} as \"{host}\", which is not a host with an optional scheme, port and path, " +
                    "so its endpoints are off");
                settings[name] = "";
            }
        }
        var deployment = settings.Deserialize(DeploymentJson.Default.Deployment) ?? new();
        if (settings.ContainsKey(NameOf(nameof(SaveFileKey))) && Crypto.KeyProblem(deployment.SaveFileKey) is { } problem)
            faults.Add($"gives a {NameOf(nameof(SaveFileKey))} that {problem}, so nothing can be saved");
        return (deployment, faults);
    }

    static string KindOf(JsonNode? value) => value?.GetValueKind() switch
    {
        null or JsonValueKind.Null => "null",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Array => "a list",
        _ => "an object",
    };

    static string NameOf(string setting) => JsonNamingPolicy.CamelCase.ConvertName(setting);

    string HostOf(string setting) => setting switch
    {
        nameof(SiteHost) => SiteHost,
        nameof(ApiHost) => ApiHost,
        nameof(NoContentProbeHost) => NoContentProbeHost,
        nameof(CaptivePortalProbeHost) => CaptivePortalProbeHost,
        nameof(TraceProbeHost) => TraceProbeHost,
        nameof(NetworkStatusProbeHost) => NetworkStatusProbeHost,
        nameof(RootPageProbeHost) => RootPageProbeHost,
        _ => throw new ArgumentOutOfRangeException(nameof(setting), setting, "Not a host setting."),
    };
}

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(Deployment))]
sealed partial class DeploymentJson : JsonSerializerContext;
