namespace Ruvi.Engine;

/// <param name="Program">Holds the program, its configuration, assets and content.</param>
/// <param name="Data">This app's own folder for settings, preferences and logs.</param>
/// <param name="Documents">The user's documents.</param>
/// <param name="ApplicationData">The folder in which all of the user's programs keep their configuration.</param>
public sealed record Folders(string Program, string Data, string Documents, string ApplicationData)
{
    public string Assets { get; init; } = Path.Combine(Program, "assets");
    public string Content { get; init; } = Path.Combine(Program, "content");
    public string Movies { get; init; } = Path.Combine(Program, "assets", "movies");

    /// <summary>
    /// The content folder as the log names it, from the top of the folder that a person opened, in the system's separators.
    /// </summary>
    public string ContentShown { get; init; } = "content";

    /// <summary>The usual places of this system.</summary>
    public static Folders OfUser(string appName)
    {
        var folders = new Folders(
            AppContext.BaseDirectory,
            Path.Combine(Special(Environment.SpecialFolder.LocalApplicationData), appName),
            Special(Environment.SpecialFolder.MyDocuments),
            Special(Environment.SpecialFolder.ApplicationData));
        // The program that was started is the launcher at the top of the folder, which on Windows keeps the program a folder
        // below; started through the runtime's own command, the program's folder is the top.
        var launcher = Path.GetDirectoryName(Environment.ProcessPath);
        var shown = PathForm.OfSystem.FromTop(Path.GetFullPath(folders.Content), launcher, Path.GetFullPath(folders.Program));
        return folders with { ContentShown = shown };
    }

    /// <summary>Folders that keep everything written under <paramref name="root"/>.</summary>
    public static Folders Under(string root) => new(
        AppContext.BaseDirectory, Path.Combine(root, "data"), Path.Combine(root, "documents"), Path.Combine(root, "config"));

    static string Special(Environment.SpecialFolder folder) =>
        Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify);
}
