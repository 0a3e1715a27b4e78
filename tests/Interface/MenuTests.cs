/*
 * Covers the main menu from the first start to leaving it: the opening movies, the version label,
 * chapter and link buttons, hover and click animations, auto play and quitting. Tests of a first
 * run use TestApp and pass through the movies, while the others begin at the menu with Visit. The
 * chosen chapter lives in the static, zero-based ActionList.currentChapterIndex, which a test sets
 * before it asks Navigator for a scene that depends on it. Visual checks read the list of drawn
 * pictures, whose order is the drawing order.
 */
using System.Runtime.CompilerServices;
using KroUtils.Events;
using KroUtils.Interface;
using KroUtils.Interface.InterfacePlayList;
using KroUtils.Interface.Navigation;

namespace Ruvi.Tests;

public class MenuTests
{
    [Fact]
    public void The_first_run_plays_the_logo_and_the_intro_and_later_visits_neither()
    {
        using var app = new TestApp();
        app.AwaitScene(SceneNames.MoviePlayer);
        // Escape must not end the first movie. The movie is also the sole picture, so no button is
        // on offer either.
        app.Press(Key.Escape);
        Assert.Equal(["movie"], app.Screen.Pictures.Select(seen => seen.Quad.Sprite.Name));
        app.Wait(0.8f);
        Assert.False(app.Movies.Current.IsClosed);

        app.WaitUntil(() => app.Movies.Current.FileName == "intro.mp4");
        app.AwaitScene(SceneNames.MainMenu);
        app.Wait(3);

        Assert.Equal(SceneNames.MainMenu, app.SceneName);
        // The wait before this gives a wrongly repeated movie time to open. The first entry
        // carries the name of the temporary copy that was played.
        Assert.Equal(["kro_tmp.mp4", "intro.mp4"], app.Movies.Opened.Select(movie => movie.FileName));
        Assert.True(app.Screen.Shows($"v{ProductConfig.getInstance()!.VERSION_STRING}"));
        app.Screen.AssertTidy();
        app.Shot("rest");
        Assert.Empty(app.Errors);
    }

    [Fact]
    public void Without_a_decoder_the_app_still_reaches_the_menu_and_every_game()
    {
        // With no movie backend, each attempt to play fails, and the start must go on regardless.
        using var app = new TestApp(adjust: host => host with { Movies = null });
        app.Wait(8);

        Assert.Equal(SceneNames.MainMenu, app.SceneName);
        Assert.False(Navigator.getInstance().isLoading);
        // Two errors match the two movies that a first run tries to play.
        Assert.Equal(2, app.Errors.Count(error => error == "Error playing video:DecoderMissing"));

        // Copied into a list of its own, so that errors added by the games below show up as a
        // difference.
        var errorsAtTheMenu = app.Errors.ToList();
        foreach (var game in app.Games)
        {
            Navigator.getInstance().LoadLevel(game.SceneName);
            app.AwaitScene(game.SceneName);
            app.Wait(1);
            Assert.Equal(game.SceneName, app.SceneName);
        }
        Assert.Equal(errorsAtTheMenu, app.Errors);
    }

    [Theory]
    [InlineData(VersionDisplayAlignment.TopLeft, -1, 1)]
    [InlineData(VersionDisplayAlignment.BottomLeft, -1, -1)]
    [InlineData(VersionDisplayAlignment.BottomRight, 1, -1)]
    [InlineData((VersionDisplayAlignment)7, 1, 1)]
    public void The_version_stands_inside_the_corner_that_the_configuration_names(
        VersionDisplayAlignment corner, int x, int y)
    {
        using var app = new Visit();
        var product = ProductConfig.getInstance()!;
        product.versionDisplayAlignment = corner;
        // The menu has already been built with the previous corner, so it is loaded again to take
        // up the new one.
        app.World.Scenes.Load(SceneNames.MainMenu);
        app.Step();

        var label = app.Screen.Find($"v{product.VERSION_STRING}").Box;
        Assert.Equal((x, y), (Math.Sign(label.Center.X), Math.Sign(label.Center.Y)));
        // The label's centre may lie at most half its width inside 9.6, so its outer edge stays
        // within 9.6. A label 0.8 wide may have its centre at up to 9.2. The height works the same
        // way with 5.4.
        Assert.InRange(Math.Abs(label.Center.X), 8.5f, 9.6f - label.Width / 2);
        Assert.InRange(Math.Abs(label.Center.Y), 4.8f, 5.4f - label.Height / 2);
    }

    [Fact]
    public void The_curtain_covers_the_version_and_a_dialog()
    {
        using var app = new Visit();
        app.Use("cuprins");
        app.Wait(0.5f);
        ActionList.currentChapterIndex = 0;
        Navigator.getInstance().LoadLevel(SceneNames.Chapter);
        // Waits for the moment when the curtain is closed but the old scene is still there, since
        // that is when the menu could show through.
        app.WaitUntil(() => app.World.Find<LoadingScreen>()!.bg!.Color == Color.White);

        var drawn = app.Screen.Pictures;
        var curtain = drawn.FindIndex(seen => seen.Quad.Source.Layer == SortingLayer.Curtain);
        Assert.Equal(SceneNames.MainMenu, app.SceneName);
        // What is drawn earlier is covered by what comes later. The lower bound 0 also rejects -1,
        // the result for a picture that was not found.
        Assert.InRange(drawn.FindIndex(seen => seen.Text == $"v{ProductConfig.getInstance()!.VERSION_STRING}"), 0, curtain - 1);
        // The last picture of the card is taken, so that the whole card is known to come before
        // the curtain.
        Assert.InRange(drawn.FindLastIndex(seen => seen.Quad.Source.Owner.Name == "Card"), 0, curtain - 1);
    }

    [Fact]
    public void A_chapter_button_opens_its_chapter_at_the_first_step_and_a_second_click_cannot_swap_it()
    {
        using var app = new Visit();
        // Index 2 is chapter 3. It is left at its third step, so the final check proves that
        // opening the chapter resets it to 0.
        ActionList.chapters[2].currentIndex = 2;
        app.Use("cap3");
        // Called directly, without the pointer, so it reaches the button while the first request
        // is already loading.
        app.World.Scenes.Active.Root("cap5")!.Get<CapButton>()!.openCap();
        app.AwaitScene(SceneNames.Chapter);

        Assert.True(app.Screen.Shows("3 · Adjectivul"));
        Assert.Equal(0, app.PlayList.currentIndex);
    }

    [Theory]
    [InlineData("cap4")]
    [InlineData("intro")]
    [InlineData("cuprins")]
    [InlineData("setari")]
    [InlineData("iesire")]
    public void A_button_grows_and_says_its_name_while_the_pointer_is_on_it(string name)
    {
        using var app = new Visit();
        var button = app.World.Scenes.Active.Root(name)!;
        app.MoveTo(button.Position);
        app.Wait(0.25f);
        // Exact equality holds because the animation has ended on its target within the 0.25
        // seconds.
        Assert.Equal(1.1f, button.Scale.X);
        Assert.Equal([name], Spoken());

        app.MoveTo(new(-9, 0));
        app.Wait(0.25f);
        Assert.Equal(1, button.Scale.X);
        Assert.Empty(Spoken());

        // Each button's clip has the button's own name. The query runs anew at each call, so it
        // sees what is playing at that moment.
        IEnumerable<string> Spoken() =>
            app.World.FindAll<AudioSource>().Where(sound => sound.IsPlaying).Select(sound => sound.Clip!.Name);
    }

    [Theory]
    [InlineData("https://example.test/ruvi", true)]
    [InlineData("", false)]
    [InlineData("file:///etc/passwd", false)]
    public void Links_show_and_open_only_for_web_addresses(string address, bool offered)
    {
        // Distinct endings let the final list tell which button opened which link.
        using var app = new Visit(set =>
            set with { SiteUrl = address + "#site", StoreUrl = address + "#store", SupportUrl = address });
        Assert.Equal((offered, offered), (app.Sees("site"), app.Sees("magazin")));
        if (offered)
        {
            app.Use("site");
            app.Use("magazin");
        }
        app.Use("setari");
        Assert.Equal(offered, app.Sees("Support"));
        if (offered)
        {
            app.Shot("support");
            // Two words are tapped but the support address is expected once, so just one of them
            // may act as a link.
            app.Tap(app.Screen.Words.Single(word => word.Text == "nevoie"));
            app.Tap(app.Screen.Words.Single(word => word.Text == "Scrie-ne"));
        }
        else
        {
            // With no button to click, the address goes straight to the opener, which must refuse
            // it as well.
            WebPage.Open(address);
        }

        Assert.Equal(
            offered ? [address + "#site", address + "#store", address] : [], app.OpenedLinks.Select(link => link.ToString()));
    }

    [Fact]
    public void Escape_quits_from_the_menu_but_not_over_a_dialog()
    {
        using var app = new Visit();
        app.Use("cuprins");
        app.Press(Key.Escape);
        Assert.False(app.World.QuitRequested);

        // Closing takes a moment, and Escape is tried again only after the dialog has gone.
        app.Use("Close");
        app.Wait(0.5f);
        app.Press(Key.Escape);
        Assert.True(app.World.QuitRequested);
    }

    /// <summary>Each screen from which a click can lead to the menu; "intro" and "lesson" are movies.</summary>
    [Theory]
    [InlineData("intro", 0)]
    [InlineData("lesson", 1)]
    [InlineData(SceneNames.Chapter, 1)]
    [InlineData(SceneNames.Chapter, 2)]
    [InlineData(SceneNames.Chapter, 3)]
    [InlineData(SceneNames.Chapter, 4)]
    [InlineData(SceneNames.Chapter, 5)]
    [InlineData(SceneNames.Chapter, 6)]
    [InlineData(SceneNames.Chapter, 7)]
    [InlineData(SceneNames.Difficulty, 1)]
    [InlineData(SceneNames.Debug, 0)]
    public void No_button_of_a_screen_that_leads_to_the_menu_stands_near_the_quit_button(string screen, int chapter)
    {
        using var app = new Visit();
        var quit = app.World.Find<InterfaceCloseButton>()!.Owner.Get<Collider>()!.Bounds;
        Assert.True(app.World.Camera!.View.Contains(quit) && quit is { Width: >= 0.88f, Height: >= 0.88f }, $"{quit}");
        // A hurried click may land a little beside the button that it was meant for.
        var reach = quit.Grow(0.2f, 0.2f);

        // Chapters are counted from 1 here and from 0 in ActionList: chapter 3 becomes index 2,
        // and 0 becomes -1, no chapter.
        ActionList.currentChapterIndex = chapter - 1;
        if (screen == "intro")
            app.Use("intro");
        else if (screen == "lesson")
            app.OpenLesson(chapter);
        else
            Navigator.getInstance().LoadLevel(screen);
        app.AwaitScene(screen is "intro" or "lesson" ? SceneNames.MoviePlayer : screen);

        // Hidden buttons count too: a movie shows some of its buttons only for some requests.
        var areas = app.World.FindAll<Collider>(includeInactive: true).Select(area => (area.Owner, area.Bounds));
        var widgets = app.World.FindAll<Widget>(includeInactive: true).Select(widget => (widget.Owner, widget.Face.Bounds));
        // Colliders and widgets are two kinds of button, so both are compared. Asserting on names
        // makes a failure list the offending buttons.
        Assert.Empty(areas.Concat(widgets).Where(button => button.Bounds.Overlaps(reach)).Select(button => button.Owner.Name));
    }

    [Fact]
    public void A_menu_that_was_left_is_not_kept_alive_by_the_settings()
    {
        using var app = new Visit();
        // Only a weak reference comes back, so the test itself does not keep the menu alive.
        var menu = Watch(app);
        app.OpenChapter(1);
        GC.Collect();

        Assert.False(menu.IsAlive);

        // Without inlining, the strong reference stays in this method's frame and is gone on
        // return. Inlined, it could linger in the caller and keep the menu from being collected.
        [MethodImpl(MethodImplOptions.NoInlining)]
        static WeakReference Watch(Visit app) => new(app.World.Find<MainInterface>());
    }

    [Fact]
    public void The_chapter_buttons_rise_into_place_even_under_the_pointer()
    {
        using var app = new Visit();
        var motion = app.World.Find<InterfaceElements>()!;
        // ToList reads the positions now. A lazy query would read them after the move and compare
        // the buttons with themselves.
        var homes = motion._CapitolButtons.Select(button => button.Y).ToList();
        motion.StartRoutine(motion.PlayAppearAnimations());
        Assert.Equal(-7, motion._CapitolButtons[0].Y);
        // Puts the pointer in the first button's column, so that hover animation and rise can
        // meet. Neither may shift the final height.
        app.MoveTo(new(motion._CapitolButtons[0].X, 0));
        app.Wait(2);

        Assert.Equal(homes, motion._CapitolButtons.Select(button => button.Y));
    }

    [Fact]
    public void A_click_animation_swells_and_ends_upright_at_the_hover_size()
    {
        using var app = new Visit();
        var button = app.World.Scenes.Active.Root("setari")!;
        var width = app.Find("setari").Box.Width;
        app.World.Find<InterfaceElements>()!.PlayClickAnimation(button);
        app.Step(3);
        Assert.True(app.Find("setari").Box.Width > width * 1.02f);

        app.Wait(0.5f);
        // 1.1 is the same factor that hovering gives, so the animation ends at that size and not
        // at the original width.
        Assert.Equal(width * 1.1f, app.Find("setari").Box.Width, tolerance: 0.001f);
    }

    [Fact]
    public void Auto_play_runs_the_current_step_once_a_chapter_is_chosen()
    {
        using var app = new Visit();
        var menu = app.World.Find<MainInterface>()!;
        // No chapter has been chosen yet, so this click must do nothing.
        menu.doAutoPlay(menu.Owner, MouseEventType.CLICK);
        ActionList.currentChapterIndex = 2;
        menu.doAutoPlay(menu.Owner, MouseEventType.ENTER);
        // One check covers both calls above: the click without a chapter and the pointer merely
        // entering with one.
        Assert.False(Navigator.getInstance().isLoading);

        menu.doAutoPlay(menu.Owner, MouseEventType.CLICK);
        app.AwaitScene(SceneNames.MoviePlayer);
        // Index 2 is chapter 3, and its current step is the first part.
        Assert.Equal("cap3part1.mp4", app.Movies.Current.FileName);
    }

    [Fact]
    public void A_folder_button_hides_itself()
    {
        using var app = new Visit();
        Prop.Root("folder", Sprite.Solid()).Tappable().Add<FolderButton>();
        app.Step();
        Assert.False(app.Sees("folder"));
        Assert.Empty(app.Errors);
    }
}
