using System.Text.RegularExpressions;
using Ruvi.Backstage.Media;

namespace Ruvi.Tests.App;

/// <summary>What a newcomer reads first in the README.</summary>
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
        Assert.NotEmpty(packages);
        Assert.All(packages, package => Assert.Matches($@"(?<![\w-]){Regex.Escape(package)}(?![\w-])", start));
    }
}
