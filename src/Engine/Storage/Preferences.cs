using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ruvi.Engine;

/// <summary>A small store of texts that survives restarts. Trouble with its file is logged, never raised.</summary>
public sealed class Preferences(string file, TimeProvider calendar)
{
    // Set when an unreadable file could not be moved aside: this run leaves it as it is.
    bool held;

    Dictionary<string, string> Values => field ??= Read();

    /// <summary>The file that holds the preferences.</summary>
    public string FilePath => file;

    public string? Get(string key) => Values.GetValueOrDefault(key);

    /// <summary>Stores a value and writes the file; false when that could not be written.</summary>
    public bool Set(string key, string value)
    {
        Values[key] = value;
        return Write();
    }

    public bool Remove(string key) => !Values.Remove(key) || Write();

    Dictionary<string, string> Read()
    {
        try
        {
            if (RegularFile.KindOf(file) == FileKind.Missing)
                return [];
            using var json = JsonDocument.Parse(AtomicFile.ReadAllBytes(file));
            return json.RootElement.EnumerateObject().ToDictionary(entry => entry.Name, entry => entry.Value.ToString());
        }
        catch (Exception error)
            when (error.IsFileTrouble() || error is JsonException or InvalidOperationException or ArgumentException)
        {
            Log.Warning($"The preferences in {file} cannot be read: {error.Message} {KeepAside()}");
            return [];
        }
    }

    /// <summary>Moves the unreadable file out of the way of the next write; tells what became of it.</summary>
    string KeepAside()
    {
        (var fate, held) = UnreadableCopy.KeepAside(
            "file", () => UnreadableCopy.MoveAside(file, UnreadableCopy.Mark(calendar.GetLocalNow())));
        return fate;
    }

    bool Write()
    {
        if (held)
            return false;
        try
        {
            var json = new JsonObject(Values.Select(entry => KeyValuePair.Create(entry.Key, (JsonNode?)entry.Value)));
            AtomicFile.WriteAllText(file, json.ToJsonString());
            return true;
        }
        catch (Exception error) when (error.IsFileTrouble())
        {
            Log.Warning($"The preferences cannot be written to {file}: {error.Message}");
            return false;
        }
    }
}
