using System.Text.Json.Nodes;

namespace KroUtils.Interface.Video;

/// <summary>The files that the server offers, with their sizes in bytes.</summary>
public abstract class IDownloadList : Component
{
    public abstract string[] getFileNames();

    public abstract long[] getFileSizez();

    /// <exception cref="FormatException">The text is not a list.</exception>
    public abstract void parse(string text);
}

/// <summary>Reads <c>{"file0": {"name": "a.mp4", "size": 12}, "file1": …}</c> up to the first missing number.</summary>
public class GenericDownloadList : IDownloadList
{
    string[] fileNames = [];
    long[] fileSizeInBytes = [];

    public override string[] getFileNames() => fileNames;

    public override long[] getFileSizez() => fileSizeInBytes;

    public override void parse(string text)
    {
        try
        {
            var root = JsonNode.Parse(text)?.AsObject() ?? throw new FormatException("The list is empty.");
            var files = Enumerable.Range(0, root.Count).Select(i => root[$"file{i}"])
                .TakeWhile(file => file is not null).ToList();
            fileNames = [.. files.Select(file => Member(file, "name"))];
            fileSizeInBytes = [.. files.Select(file => long.Parse(Member(file, "size")))];
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or InvalidOperationException or OverflowException)
        {
            throw new FormatException(error.Message, error);
        }
    }

    static string Member(JsonNode? file, string key) =>
        file?[key]?.ToString() ?? throw new FormatException($"A file has no {key}.");
}

public sealed class Bodrin4VideoList : GenericDownloadList;
