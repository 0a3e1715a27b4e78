/*
 * Stores a value as Base64 text, which encodes it but does not encrypt it. SetKey, GetKey and
 * Exists all take their path from PathOf, so they agree on the file and throw for a name that it
 * refuses. An IOException while reading or writing ends in the log.
 */
using KroUtils.Common;

namespace KroUtils.Data;

/// <summary>Texts by key, each in a file of its own in the app's data folder.</summary>
public static class AndroidSecondaryStorage
{
    public static string GetStoragePath() => World.Current.Folders.Data;

    public static void SetKey(string name, string value)
    {
        var path = PathOf(name, shownAs: Normalize(name));
        try
        {
            AtomicFile.WriteAllText(path, StringUtils.Base64Encode(value));
        }
        catch (IOException error)
        {
            Log.Error($"Failed to write file {path}: {error.Message}");
        }
    }

    /// <summary>Gives the default when the value is missing or unreadable.</summary>
    public static string GetKey(string name, string defaultValue)
    {
        // Resolved outside the try, so that the FormatException of a refused name reaches the
        // caller and is not taken for a Base64 fault.
        var path = PathOf(name, shownAs: Normalize(name));
        try
        {
            return RegularFile.KindOf(path) == FileKind.Missing
                ? defaultValue
                : StringUtils.Base64Decode(AtomicFile.ReadAllText(path));
        }
        catch (IOException error)
        {
            Log.Error($"Failed to read file {path}: {error.Message}");
        }
        catch (FormatException error)
        {
            Log.Error($"Failed to decode Base64 content from {path}: {error.Message}");
        }
        return defaultValue;
    }

    public static bool Exists(string name) => File.Exists(PathOf(name, shownAs: name));

    /// <summary>
    /// Different names can share a file: " my key" and "my_key" both become my_key.
    /// </summary>
    static string Normalize(string name) => name.Trim().Replace(' ', '_');

    /// <summary>
    /// The check runs on the normalized name; an empty one, a dot or a path separator is refused,
    /// which keeps the file directly in the storage folder.
    /// </summary>
    static string PathOf(string name, string shownAs) =>
        Normalize(name) is { Length: > 0 } key && key.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-')
            ? Path.Join(GetStoragePath(), key)
            : throw new FormatException(
                $"The key name '{shownAs}' contains non-alphanumeric characters. It must only contain A-Z, a-z, 0-9.");
}
