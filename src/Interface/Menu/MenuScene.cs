/*
 * Sets up the main menu in one pass: backdrop and lettering, postcards, tools, and last a group
 * whose components receive the finished buttons and dialogs. A tool's object name is also the name
 * of its voice clip, by which NameSayer finds the sound when the pointer enters. Links to web
 * pages appear only when the deployment's address passes the check.
 */
namespace Ruvi.Interface;

/// <summary>The main menu: a postcard for each chapter on the meadow before the school.</summary>
public static class MenuScene
{
    /// <summary>
    /// The centres 2.5 and 6 in ChapterButton depend on this: they balance four postcards above and
    /// three below.
    /// </summary>
    const int PostcardsInFirstRow = 4;

    // Not in the corner: a movie's skip button stands there, and the click after it must not quit the app.
    static readonly Vector2 QuitPlace = new(Stage.TopRight.X, 3.15f);

    public static void Build(IReadOnlyList<GameInfo> games)
    {
        Stage.Set(Art.Load("landscapes/menu"));
        Prop.Root("Title", MenuPictures.Wordmark(), new(0, 4.3f));
        Prop.Root("Subtitle", Lettering.Print("Învață și joacă-te în clasa a IV-a", Theme.Bold(44)), new(0, 3.15f));
        Prop.Ruvi(RuviPose.Waving, new(-7.35f, -5.1f), scale: 0.95f);

        var chapters = Enumerable.Range(1, Theme.ChapterCount).Select(ChapterButton).ToArray();
        var intro = Tool("intro", Controls.Pill("movie", "Introducere", Theme.Orange, 410), new(-3.3f, -4.5f));
        var contents = Tool("cuprins", Controls.Pill("contents", "Cuprins", Theme.Purple, 320), new(0.62f, -4.5f));
        var settings = Tool("setari", Controls.Pill("settings", "Setări", Theme.Blue, 286), new(3.92f, -4.5f));
        var quit = Tool("iesire", Cards.RoundButton("power", Theme.Orange), QuitPlace);
        intro.Add<CapButton>();
        quit.Add<InterfaceCloseButton>();

        var menu = Prop.Group("Menu");
        SceneObject[] tools = [intro, contents, settings, quit, .. Links()];
        menu.Add(new InterfaceElements { _CapitolButtons = chapters, _SocialButtons = tools });
        menu.Add(new MainInterface
        {
            cuprinsButton = contents,
            settingsButton = settings,
            cuprinsCanvas = ContentsDialog.Build(games),
            settingsCanvas = SettingsDialog.Build(),
            messageBox = MessageDialog.Build(),
        });
    }

    static SceneObject ChapterButton(int chapter)
    {
        // Chapters 1 to 4 stand at x = -5.55, -1.85, 1.85 and 5.55, chapters 5 to 7 at -3.7, 0 and
        // 3.7.
        var place = chapter <= PostcardsInFirstRow
            ? new Vector2((chapter - 2.5f) * 3.7f, 1.05f)
            : new Vector2((chapter - 6) * 3.7f, -2.15f);
        var button = Tool($"cap{chapter}", MenuPictures.Postcard(chapter), place);
        button.Add<CapButton>();
        // Zero first, so that a postcard stays unseen until its delay is over: 0.06 for chapter 1,
        // 0.24 for chapter 4.
        button.Scale = Vector2.Zero;
        button.ScaleTo(1, 0.5f, Ease.OutBack).Delay(0.06f * chapter);
        return button;
    }

    /// <summary>A button that says its name while the pointer is on it.</summary>
    static SceneObject Tool(string name, Sprite face, Vector2 at)
    {
        var button = Prop.Root(name, face, at).Tappable();
        // NameSayer registers the clip in its Start but looks it up by the object's name, so
        // renaming one without the other silences the button.
        var voice = button.Add(new NameSayer { spokenName = World.Current.Resources.FindClip($"voices/{name}") });
        button.Pointer().MouseEvent += voice.HandleMouseEvent;
        return button;
    }

    static List<SceneObject> Links()
    {
        List<SceneObject> links = [];
        if (WebPage.IsAddress(Deployment.Current.SiteUrl))
            Link("site", "globe", Theme.Teal).Add<SiteButton>();
        if (WebPage.IsAddress(Deployment.Current.StoreUrl))
            Link("magazin", "shop", Theme.Green).Add<PlayStoreButton>();
        return links;

        SceneObject Link(string name, string icon, Color color)
        {
            // The count is read before the button joins the list, so the first link stands in the
            // corner and the second 1.25 further right. Without a site, the shop takes the corner.
            var place = Stage.TopLeft + new Vector2(1.25f * links.Count, 0);
            links.Add(Prop.Root(name, Cards.RoundButton(icon, color), place).Tappable());
            return links[^1];
        }
    }
}
