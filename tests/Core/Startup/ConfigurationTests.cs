using System.Text.Json;
using System.Text.Json.Nodes;
using KroUtils.Data;
using KroUtils.Interface;
using KroUtils.Interface.InterfacePlayList;

namespace Ruvi.Tests.Core;

public sealed class ConfigurationTests
{
    [Fact]
    public void As_shipped_the_file_lists_every_setting_and_names_no_host()
    {
        using var test = new TestWorld();
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(test.World.Folders.Program, Deployment.FileName)));

        Assert.Equal(new Deployment(Deployment.Current.SaveFileKey), Deployment.Current);
        Assert.Equal(
            typeof(Deployment).GetConstructors()[0].GetParameters().Select(setting => setting.Name!.ToLowerInvariant()),
            json.RootElement.EnumerateObject().Select(setting => setting.Name.ToLowerInvariant()));
    }

    [Theory]
    [InlineData("""{"apiHost": "api.example"}""", null, "api.example", null)]
    [InlineData(null, null, "", "is missing, so settings are not saved in this run.")]
    [InlineData(" {", null, "", "is not JSON: ")]
    [InlineData(""" {"apiHost": "a", "apiHost": "b"}""", null, "", "is not JSON: ")]
    [InlineData("[]", null, "", "holds no JSON object, so settings are not saved in this run.")]
    [InlineData("""{"apiHost": 7, "storeUrl": null}""", "siteHost",
        "", "gives storeUrl as null, not as a text; lacks siteHost; gives apiHost as a number, not as a text.")]
    [InlineData("""{"apiHost": "api.example", "saveFileKey": "short"}""", null,
        "api.example", "gives a saveFileKey that has 5 characters, where the cipher takes eight, so nothing can be saved.")]
    [InlineData("""{"saveFileKey": ""}""", null, "", "gives a saveFileKey that is empty, so nothing can be saved.")]
    [InlineData("""{"apiHost": "127.0.0.1:8081/?x=http://evil.example", "siteHost": 1}""", null, "",
        "gives siteHost as a number, not as a text; gives apiHost as \"127.0.0.1:8081/?x=http://evil.example\", which is not " +
        "a host with an optional scheme, port and path, so its endpoints are off.")]
    [InlineData("""{"saveFileKey": "Vulpe#4ă"}""", null,
        "", "gives a saveFileKey that holds a character that is not ASCII, so nothing can be saved.")]
    [InlineData("""{"saveFileKey": "\u0001\u0001\u0001\u0001\u0001\u0001\u0001\u0001"}""", null,
        "", "gives a saveFileKey that is one of the weak keys that the cipher refuses, so nothing can be saved.")]
    public void What_is_wrong_with_the_file_is_one_error_and_the_rest_is_kept(
        string? changes, string? removed, string apiHost, string? fault)
    {
        using var test = new TestWorld();
        var path = Path.Combine(test.Root, Deployment.FileName);
        if (changes is not null)
            File.WriteAllText(path, Altered(changes, removed));

        var read = Deployment.Load(test.Root);

        Assert.Equal(apiHost, read.ApiHost);
        Assert.Equal(fault is null ? [] : [$"The configuration file {path} {fault}"], test.Errors.Select(Unexplained));
    }

    [Theory]
    [InlineData("pipe", "It is not a regular file.")]
    [InlineData("huge", "It is larger than 65,536 bytes.")]
    public async Task A_file_that_is_no_regular_file_or_too_large_is_refused_at_once(string planted, string reason)
    {
        using var test = new TestWorld();
        var path = Path.Combine(test.Root, Deployment.FileName);
        if (planted == "pipe")
            NamedPipe.Make(path);
        else
            File.WriteAllText(path, new string(' ', 1 << 20) + "{}");

        await NamedPipe.NotWaitedOn(() => Deployment.Load(test.Root), () => path, "The configuration's pipe");
        Assert.Equal(
            [$"The configuration file {path} cannot be read: IOException: {reason.TrimEnd('.')}, so settings are not saved in this run."],
            test.Errors.Select(Unexplained));
    }

    [Theory]
    [InlineData(null, "is missing, so settings are not saved in this run.")]
    [InlineData("""{"saveFileKey": "short"}""", "gives a saveFileKey that has 5 characters, where the cipher takes eight, ")]
    public void An_unusable_configuration_is_told_once_at_start_and_the_app_runs_without_saving(string? changes, string fault)
    {
        using var app = new TestApp("Outro", host => WithConfiguration(host, changes is null ? null : Altered(changes)));
        app.AwaitScene("Outro");
        SettingsFactory.Settings!.sfxVolume = 0.3f;
        SettingsFactory.Settings.voiceVolume = 0.4f;

        Assert.Equal(0.3f, SettingsFactory.Settings.sfxVolume);
        Assert.StartsWith($"The configuration file {Path.Combine(app.World.Folders.Program, Deployment.FileName)} {fault}",
            Assert.Single(app.Errors));
        Assert.Contains(
            "Failed to write SaveFile settings using AndroidSaveFileIO. " +
            "ArgumentException: Specified key is not a valid size for this algorithm.",
            app.Warnings);
    }

    [Theory]
    [InlineData("https", "api.example/", "https://api.example/p", false)]
    [InlineData("https", "http://api.example:8080/", "https://api.example:8080/p", true)]
    [InlineData("https", "HTTP://api.example", "https://api.example/p", true)]
    [InlineData("https", "ftp://api.example", "https://api.example/p", true)]
    [InlineData("https", "http://localhost.example", "https://localhost.example/p", true)]
    [InlineData("https", "http://127.0.0.1.api.example", "https://127.0.0.1.api.example/p", true)]
    [InlineData("https", "http://api.example/v2/", "https://api.example/v2/p", true)]
    [InlineData("https", "http://127.8.9.10:81", "http://127.8.9.10:81/p", false)]
    [InlineData("https", "http://localhost:81", "http://localhost:81/p", false)]
    [InlineData("https", "http://[::1]:81", "http://[::1]:81/p", false)]
    [InlineData("http", "trace.example", "http://trace.example/p", false)]
    [InlineData("http", "https://trace.example", "https://trace.example/p", false)]
    [InlineData("https", "http://2130706433:81", "http://2130706433:81/p", false)]
    [InlineData("https", "", "", false)]
    // Whatever is not a host with an optional scheme, port and path reaches no host at all.
    [InlineData("https", "site.example/?next=http://127.0.0.1:8081", "", false)]
    [InlineData("https", "127.0.0.1:8081/?x=http://evil.example", "", false)]
    [InlineData("https", "http://127.0.0.1@api.example", "", false)]
    [InlineData("https", "http://api.example#@127.0.0.1:81", "", false)]
    [InlineData("https", "http://127.0.0.1:81\\@api.example", "", false)]
    [InlineData("https", "http://127.0.0.1:81/..\\@api.example", "", false)]
    [InlineData("https", " api.example", "", false)]
    [InlineData("https", "api.example:99999", "", false)]
    [InlineData("https", "http://[::1:81", "", false)]
    [InlineData("https", "http://", "", false)]
    [InlineData("http", "//trace.example", "", false)]
    public void An_https_endpoint_stays_https_except_on_this_machine(string scheme, string host, string address, bool warned)
    {
        using var test = new TestWorld();
        Assert.Equal(address, new Deployment(ApiHost: host).Address(scheme, nameof(Deployment.ApiHost), "p"));
        Assert.Equal(warned, test.Warnings.Any());
        Assert.All(test.Warnings, warning => Assert.Equal(
            $"The setting apiHost of ruvi.config.json asks for {host[..host.IndexOf(':')]}, " +
            $"but its endpoint is reached over https only: {address[..^2]}",
            warning));
    }

    /// <summary>The program's own files with another configuration beside them, or none.</summary>
    static Host WithConfiguration(Host host, string? json)
    {
        var program = Directory.CreateDirectory(Path.Combine(host.Folders.Documents, "program")).FullName;
        if (json is not null)
            File.WriteAllText(Path.Combine(program, Deployment.FileName), json);
        return host with { Folders = host.Folders with { Program = program } };
    }

    /// <summary>The shipped file with settings changed or removed; changes not opening with "{" are the whole file.</summary>
    static string Altered(string changes, string? removed = null)
    {
        if (!changes.StartsWith('{'))
            return changes;
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, Deployment.FileName)))!.AsObject();
        foreach (var (name, value) in JsonNode.Parse(changes)!.AsObject())
            settings[name] = value?.DeepClone();
        if (removed is not null)
            settings.Remove(removed);
        return settings.ToJsonString();
    }

    // The parser's own words after "is not JSON: " change with its version.
    static string Unexplained(string error) => error.Contains(" is not JSON: ") ? error[..(error.IndexOf(": ") + 2)] : error;

    [Fact]
    public void The_product_publishes_its_chapters_and_reports_its_placeholders()
    {
        using var test = new TestWorld();
        var step = new InterfaceAction(ActionType.GAME, "cap2game1");
        new SceneObject("CONFIG").Add(new ProductConfig { PRODUCT_NAME = "", PRODUCT_ID = "x", chapters = [new(), new(step)] });

        Assert.Same(step, ActionList.chapters[1].CurrentAction);
        Assert.StartsWith("The following are/is UNDEFINED: PACKAGE_NAME,VERSION_STRING,", Assert.Single(test.Warnings));
        Assert.Null(ProductConfig.getInstance()!.GetUpdatePackageSuffix());
    }

    [Theory]
    [InlineData("settings.sav")]
    [InlineData("preferences.json")]
    [InlineData("settings.sav", "preferences.json")]
    public void The_app_starts_with_damaged_settings(params string[] damaged)
    {
        using var earlier = new TestApp("Outro");
        earlier.AwaitScene("Outro");
        SettingsFactory.Settings!.sfxVolume = 0.3f;
        foreach (var file in damaged)
            File.WriteAllText(Path.Combine(earlier.World.Folders.Data, file), "\0\0\0");

        using var app = new TestApp("Outro", host => host with { Folders = earlier.World.Folders });
        app.AwaitScene("Outro");

        Assert.Equal(damaged.Length == 1 ? 0.3f : 0.7f, SettingsFactory.Settings!.sfxVolume);
        Assert.Empty(app.Errors);
        Assert.All(damaged, file => Assert.Equal(
            "\0\0\0", File.ReadAllText(Assert.Single(Directory.GetFiles(app.World.Folders.Data, $"{file}.unreadable-*")))));
    }

    [Fact]
    public void Settings_saved_under_another_key_stay_on_disk_byte_for_byte()
    {
        using var earlier = new TestApp("Outro");
        earlier.AwaitScene("Outro");
        SettingsFactory.Settings!.sfxVolume = 0.3f;
        var data = earlier.World.Folders.Data;
        var saved = File.ReadAllBytes(Path.Combine(data, "settings.sav"));
        var mirrored = earlier.World.Preferences.Get("settings");

        foreach (var key in (string[])["Ursul#12", "Lupul#99"])
        {
            using var app = new TestApp("Outro", host => WithConfiguration(
                host with { Folders = earlier.World.Folders }, Altered($$"""{"saveFileKey": "{{key}}"}""")));
            app.AwaitScene("Outro");
            Assert.Equal(0.7f, SettingsFactory.Settings!.sfxVolume);
            Assert.Single(app.Warnings, warning => warning.StartsWith(
                "Failed to read SaveFile settings using any available method. Will create new file! AndroidSaveFileIO: " +
                $"The copy is kept as {data}/settings.sav.unreadable-"));
        }

        // Each start kept what the one before it had written, and the first set is still whole.
        var kept = Directory.GetFiles(data, "settings.sav.unreadable-*").Order().ToArray();
        var preferences = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")))!.AsObject();
        Assert.Equal(2, kept.Length);
        Assert.Equal(saved, File.ReadAllBytes(kept[0]));
        Assert.Equal(
            [mirrored, .. kept.Skip(1).Select(File.ReadAllText)],
            kept.Select(file => (string?)preferences[$"settings{Path.GetExtension(file)}"]));
    }

    [Fact]
    public void The_app_starts_and_keeps_settings_in_memory_when_its_folder_cannot_be_written()
    {
        // Not even an administrator can make files here.
        using var app = new TestApp("Outro", host => host with { Folders = host.Folders with { Data = "/proc/self" } });
        app.AwaitScene("Outro");
        SettingsFactory.Settings!.sfxVolume = 0.3f;

        Assert.Equal(0.3f, SettingsFactory.Settings.sfxVolume);
        Assert.Contains(app.Warnings, warning => warning.StartsWith("Failed to write data"));
        Assert.Empty(app.Errors);
    }
}
