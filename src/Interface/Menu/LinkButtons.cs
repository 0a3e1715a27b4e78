using System.Diagnostics;

namespace KroUtils.Interface;

/// <summary>Opens the maker's web site.</summary>
public sealed class SiteButton : Component
{
    public string url { get; init; } = Deployment.Current.SiteUrl;

    protected override void Start() => Owner.OnClickWhenIdle(() => WebPage.Open(url));
}

/// <summary>Opens the maker's page in the app store.</summary>
public sealed class PlayStoreButton : Component
{
    protected override void Start() => Owner.OnClickWhenIdle(() => WebPage.Open(Deployment.Current.StoreUrl));
}

/// <summary>Opens a folder beside the program in the system's file browser. It hides itself in every build.</summary>
public sealed class FolderButton : Component
{
    public string folderName { get; init; } = "Resurse";

    protected override void Start()
    {
        Owner.Active = false;
        Owner.OnClickWhenIdle(doOpenFolder);
    }

    void doOpenFolder()
    {
        var folder = Path.GetFullPath(Path.Combine(World.Folders.Assets, "..", folderName));
        Log.Info(folder);
        var name = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        if (ProgramFile.Find(name, ProgramFile.SearchPath()) is { } browser)
            ProgramFile.Start(new(browser, [folder])).Dispose();
        else
            Log.Warning($"No {name} on the PATH to open {folder} with.");
    }
}
