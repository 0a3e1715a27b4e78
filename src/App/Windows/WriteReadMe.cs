using System;
using System.IO;
using System.Linq;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.Build.Framework;
using Microsoft.Build.Utilities;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

/// <summary>
/// Writes the teacher's read-me of a Windows folder: its text, with the list of games made from the content files' own
/// titles in place of its marker, in the form that every Notepad shows whole.
/// </summary>
public sealed class WriteReadMe : Task
{
    const string Marker = "{games}";

    // As the app reads a content file, no larger.
    const int MaximumLength = 256 * 1024;

    /// <summary>The read-me's text, with the marker alone on the line where the games go.</summary>
    [Required]
    public string Text { get; set; } = "";

    /// <summary>The folder of content, with a folder chapterN for each chapter holding a gameM.yaml for each game.</summary>
    [Required]
    public string Content { get; set; } = "";

    [Required]
    public string Output { get; set; } = "";

    public override bool Execute()
    {
        var text = File.ReadAllText(Text).Replace("\r\n", "\n");
        if (Regex.Matches(text, "^" + Regex.Escape(Marker) + "$", RegexOptions.Multiline).Count != 1)
        {
            Log.LogError($"{Text} must hold {Marker} once, alone on its line.");
            return false;
        }

        var games = Directory.GetDirectories(Content, "chapter*")
            .Select(folder => (Folder: folder, Chapter: Number(Path.GetFileName(folder), "chapter")))
            .Where(chapter => chapter.Chapter > 0)
            .SelectMany(chapter => Directory.GetFiles(chapter.Folder, "game*.yaml")
                .Select(file => (File: file, chapter.Chapter, Game: Number(Path.GetFileNameWithoutExtension(file), "game"))))
            .Where(game => game.Game > 0)
            .OrderBy(game => game.Chapter).ThenBy(game => game.Game)
            .ToList();
        if (games.Count == 0)
        {
            Log.LogError($"{Content} holds no games' files.");
            return false;
        }

        var list = new StringBuilder();
        foreach (var chapter in games.GroupBy(game => game.Chapter))
        {
            if (list.Length > 0)
                list.Append('\n');
            list.Append("Capitolul ").Append(chapter.Key).Append('\n');
            foreach (var game in chapter)
                list.Append($"  chapter{game.Chapter}\\game{game.Game}.yaml".PadRight(24))
                    .Append('„').Append(Title(game.File)).Append("”\n");
        }

        // Old Notepads know a file as UTF-8 only by its byte-order mark, and break lines only at CRLF.
        var readMe = text.Replace(Marker + "\n", list.ToString()).Replace("\n", "\r\n");
        if (readMe.Contains(Marker))
        {
            Log.LogError($"{Text}: the list of games was not put in place of {Marker}, which must end its line.");
            return false;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(Output)));
        File.WriteAllText(Output, readMe, new UTF8Encoding(true));
        return !Log.HasLoggedErrors;
    }

    /// <summary>The number after a name's prefix, or 0 when the rest is not a number.</summary>
    static int Number(string name, string prefix) =>
        name.StartsWith(prefix, StringComparison.Ordinal) && int.TryParse(name.Substring(prefix.Length), out var number)
            ? number
            : 0;

    /// <summary>The game's title, as the app reads it: quotes, escapes and comments are YAML's.</summary>
    string Title(string file)
    {
        var title = "";
        try
        {
            if (new FileInfo(file).Length > MaximumLength)
                throw new IOException($"It is larger than {MaximumLength:N0} bytes.");
            var yaml = new YamlStream();
            using (var reader = new StringReader(File.ReadAllText(file)))
                yaml.Load(reader);
            if (yaml.Documents.Count == 1 && yaml.Documents[0].RootNode is YamlMappingNode keys
                && keys.Children.TryGetValue(new YamlScalarNode("title"), out var node) && node is YamlScalarNode scalar)
                title = scalar.Value?.Trim() ?? "";
        }
        catch (Exception error) when (error is YamlException or IOException)
        {
            Log.LogError($"{file} cannot be read: {error.Message}");
            return "";
        }
        if (title == "")
            Log.LogError($"{file} gives no title.");
        return title;
    }
}
