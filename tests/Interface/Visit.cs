using KroUtils.Data;
using KroUtils.Interface;
using KroUtils.Interface.Data;
using KroUtils.Interface.InterfacePlayList;
using KroUtils.Interface.Navigation;

namespace Ruvi.Tests;

/// <summary>A run of the app by someone who has seen the intro, from the menu on.</summary>
public sealed class Visit : TestApp
{
    /// <param name="deploy">Changes the configured addresses.</param>
    public Visit(Func<Deployment, Deployment>? deploy = null) : this([], deploy) { }

    Visit(List<Uri> links, Func<Deployment, Deployment>? deploy)
        : base(SceneNames.MainMenu, host => host with { OpenLink = links.Add })
    {
        OpenedLinks = links;
        Deployment.Current = deploy?.Invoke(Deployment.Current) ?? Deployment.Current;
        SaveDataManager.getInstance().playedIntro = true;
        AwaitScene(SceneNames.MainMenu);
        Wait(0.5f);
    }

    public List<Uri> OpenedLinks { get; }
    public ISettings Settings => SettingsFactory.Settings!;
    public ActionList PlayList => ActionList.currentChapter!;

    /// <summary>Whether the object at a path such as "Voce/Slider" is drawn.</summary>
    public bool Sees(string path) => Drawn(path).Count > 0;

    public Seen Find(string path) => Assert.Single(Drawn(path));

    /// <summary>Clicks the picture of the object at a path.</summary>
    public void Use(string path) => Tap(Find(path));

    /// <summary>Clicks a slider at a share of its length.</summary>
    public void Slide(string path, float share)
    {
        var rail = Find(path).Box;
        Click(rail.Center with { X = rail.Min.X + share * rail.Width });
    }

    public void OpenChapter(int chapter)
    {
        Use($"cap{chapter}");
        AwaitScene(SceneNames.Chapter);
        Wait(0.2f);
    }

    /// <summary>Plays a chapter's lesson from its tile. The movie lasts 100 seconds.</summary>
    public void OpenLesson(int chapter = 1)
    {
        Movies.Duration = 100;
        OpenChapter(chapter);
        Use("Deschide");
        AwaitScene(SceneNames.MoviePlayer);
    }

    List<Seen> Drawn(string path) => Screen.Pictures.FindAll(seen =>
        seen.Quad.Source.Owner is var node && (node.Name == path || $"{node.Parent?.Name}/{node.Name}" == path));
}
