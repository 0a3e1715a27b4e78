/*
 * Holds two texts to what they describe: the top of the README to the package lists in
 * tools/packages.sh, and the teacher's read-me to planted games. The second is written by the
 * AddReadMe target of the app's own project, run through WriteReadMe in a temporary folder. Both
 * ways start real programs, so bash and dotnet must be on the machine.
 */
using System.Text;
using System.Text.RegularExpressions;
using Ruvi.Backstage.Media;

namespace Ruvi.Tests.App;

/// <summary>What a newcomer reads first in the README, and the teacher's read-me that the build writes.</summary>
public sealed class ReadmeTests
{
    [Fact]
    public void Starts_with_the_two_commands_and_every_package_that_they_install()
    {
        var root = MediaCommand.RepositoryRoot();
        var start = string.Join('\n', File.ReadLines(Path.Combine(root, "README.md")).Take(30));
        Assert.Matches(@"(?m)^\./run\b", start);
        Assert.Matches(@"(?m)^\./test\b", start);

        // As the two commands find them, the Windows folder's decoder packages among them.
        var packages = Tool.Run("bash", ["-c", """
            source "$0" && printf '%s\n' "${app_packages[@]%%=*}" "${test_packages[@]%%=*}" "${windows_packages[@]%%=*}"
            """, Path.Combine(root, "tools", "packages.sh")]).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Assert.All passes on an empty list, so a script that printed nothing would go unnoticed
        // without this.
        Assert.NotEmpty(packages);
        // A plain \b would let "name-dev" stand for "name", as a hyphen ends a word; the two
        // lookarounds count it as part of the name.
        Assert.All(packages, package => Assert.Matches($@"(?<![\w-]){Regex.Escape(package)}(?![\w-])", start));
    }

    [Fact]
    public void The_teacher_s_read_me_lists_each_game_under_its_title_as_the_app_reads_it()
    {
        // The titles try a YAML escape, escaped quotes, single quotes and a comment after the
        // value, which must not reach the list.
        var (code, output, readMe) = WriteReadMe("Jocuri:\n{games}\nSfârșit\n",
            ("chapter1/game1.yaml", "title: \"Silabe \\u0219i \\\"litere\\\"\"  # title: not this\nhowTo: []\n"),
            ("chapter2/game1.yaml", "# a teacher's note\ntitle: 'Cuvinte' # another\n"));
        Assert.True(code == 0, output);
        Assert.Equal("\uFEFFJocuri:\r\nCapitolul 1\r\n  chapter1\\game1.yaml   „Silabe și \"litere\"”\r\n\r\n"
            + "Capitolul 2\r\n  chapter2\\game1.yaml   „Cuvinte”\r\nSfârșit\r\n", readMe);
    }

    /// <summary>
    /// {games} needs a line of its own that ends in a line break. The cases leave it out, end the
    /// text right after it, and put a word before it.
    /// </summary>
    [Theory]
    [InlineData("Jocuri:\nSfârșit\n")]
    [InlineData("Jocuri:\n{games}")]
    [InlineData("Jocuri: {games}\n")]
    public void A_read_me_text_whose_list_of_games_cannot_be_put_in_place_fails_the_build(string text)
    {
        var (code, output, readMe) = WriteReadMe(text, ("chapter1/game1.yaml", "title: Silabe\n"));
        Assert.True(code != 0, output);
        Assert.Contains("{games}", output);
        Assert.Equal("", readMe);
    }

    /// <summary>Runs the build's task that writes the Windows folder's read-me, over a planted text and content.</summary>
    /// <returns>The build's exit code and what it printed; the read-me with its byte-order mark, or empty if none.</returns>
    static (int Code, string Output, string ReadMe) WriteReadMe(string text, params (string Path, string Yaml)[] files)
    {
        var work = Directory.CreateTempSubdirectory("ruvi-readme-").FullName;
        try
        {
            foreach (var (path, yaml) in files)
            {
                var file = Path.Combine(work, "content", path);
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllText(file, yaml);
            }
            File.WriteAllText(Path.Combine(work, "text.txt"), text);
            var readMe = Path.Combine(work, "CITESTE-MA.txt");
            // With -nr:false no MSBuild node outlives the call.
            var (code, output, errors) = Tool.RunToEnd("dotnet",
            [
                "msbuild", Path.Combine(MediaCommand.RepositoryRoot(), "src", "App", "App.csproj"), "-t:AddReadMe",
                "-p:RuntimeIdentifier=win-x64", $"-p:ReadMeText={Path.Combine(work, "text.txt")}",
                $"-p:ReadMeContent={Path.Combine(work, "content")}", $"-p:ReadMeFile={readMe}", "-nologo", "-v:q", "-nr:false",
            ], patience: TimeSpan.FromMinutes(2));
            // GetString keeps the byte-order mark, which File.ReadAllText would drop, so the test
            // can ask for it.
            return (code, output + errors, File.Exists(readMe) ? Encoding.UTF8.GetString(File.ReadAllBytes(readMe)) : "");
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }
}
