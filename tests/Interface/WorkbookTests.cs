/*
 * Reads the workbook as a user would and also calls its reader directly for input that is hard to
 * produce by clicking. Open walks from the menu to the book and hands out the VirtualRevista
 * component, and Shown tells which spread is drawn. The tests cover paging, the page field, the
 * preview and enlarged view of a half page, and the contents. The last two start the scene with
 * altered content files, to see that a mistake is reported by name and the book can still be left.
 */
using KroUtils.Interface.Navigation;
using KroUtils.Interface.VirtualRevista;

namespace Ruvi.Tests;

public class WorkbookTests
{
    [Fact]
    public void Every_spread_fits_its_pages_and_only_the_near_ones_keep_their_pictures()
    {
        using var app = Open(chapter: 1, out var reader);
        foreach (var (i, spread) in reader.pages.Index())
        {
            Assert.Equal(spread.ToString(), Shown(app));
            // Spreads up to two places away keep their page: at index 5 those are 3 to 7. The
            // detail sprites are held for the current spread alone.
            var near = reader.pages.Where((_, other) => Math.Abs(other - i) <= 2);
            Assert.Equal(near, reader.pages.Where(other => other.page is not null));
            Assert.Equal([spread], reader.pages.Where(other => other.detailSprites.Length > 0));
            app.Screen.AssertTidy();
            app.Shot($"spread-{spread.pageNumbers[0]:00}");
            // On the last spread this click has nowhere to go, which is why the check after the
            // loop still expects the last one.
            app.Use("Next page");
        }
        Assert.Equal(reader.pages[^1].ToString(), Shown(app));
        Assert.True(!app.Errors.Any(), string.Join('\n', app.Errors.Distinct()));
    }

    [Fact]
    public void It_opens_at_its_chapter_and_is_paged_through_by_pointer_and_keyboard()
    {
        using var app = Open(chapter: 3, out var reader);
        Assert.Contains("Capitolul 3", app.Find("Book").Text);
        string[] bar = ["Next chapter", "Previous page", "Previous chapter", "Next page"];
        // The buttons are sorted by their position on screen, so this checks both the order from
        // left to right and that each carries the right picture.
        Assert.Equal(
            ["previous-chapter", "previous", "next", "next-chapter"],
            bar.Select(app.Find).OrderBy(button => button.Center.X).Select(button => button.Quad.Sprite.Name));

        app.Use("Next page");
        // From a later page of chapter 3 this returns to chapter 3 and not to chapter 2.
        app.Use("Previous chapter");
        Assert.Contains("Capitolul 3", app.Find("Book").Text);
        app.Use("Next chapter");
        Assert.Contains("Capitolul 4", app.Find("Book").Text);

        app.Use("Page field");
        app.World.Input.ReportText("7");
        app.Press(Key.Return);
        // Page 7 is a right-hand page, so its spread 6-7 opens and the field is set to the left
        // number, 6.
        Assert.Equal(("6-7", "6"), (Shown(app), reader.pageNumberField.Text));
        app.Use("Previous page");
        Assert.Equal("4-5", Shown(app));

        app.Use("Back");
        app.AwaitScene(SceneNames.Chapter);
    }

    [Fact]
    public void Whatever_stands_in_the_page_field_leads_to_a_spread()
    {
        using var app = Open(chapter: 2, out var reader);
        // Text that is no number, an empty field and a negative number lead to the first spread.
        // Numbers past the end lead to the last, including one too long for an int.
        var last = reader.pages[^1].ToString();
        (string Text, string Spread)[] cases =
            [("abc", "2-3"), ("999", last), ("", "2-3"), ("99999999999999999999999", last), ("-4", "2-3"), ("2147483647", last)];
        foreach (var (text, spread) in cases)
        {
            reader.InputFieldEndEdit(text);
            Assert.Equal(spread, Shown(app));
        }

        // The largest int stands in the field when the reader goes forward, so adding to it must
        // not overflow into a page at the front.
        reader.pageNumberField.Text = "2147483647";
        reader.GoNext();
        Assert.Equal(last, Shown(app));
        // With unreadable text in the field, going back keeps the spread that is shown.
        reader.pageNumberField.Text = "x";
        reader.GoPrev();
        Assert.Equal(last, Shown(app));
        reader.GoChapter(1);
        Assert.Contains("Capitolul 2", app.Find("Book").Text);
        // A page that does not exist is answered with false, whereas a chapter argument of 2
        // throws.
        Assert.False(reader.LoadPage(500));
        Assert.Throws<ArgumentException>(() => reader.GoChapter(2));
    }

    [Fact]
    public void A_half_page_is_previewed_under_the_pointer_and_enlarged_at_a_click()
    {
        using var app = Open(chapter: 1, out var reader);
        var zone = reader.pageColliders[2].Position;
        app.MoveTo(zone);
        Assert.StartsWith("Alfabetul", app.Find("Preview/Picture").Text);
        Assert.True(app.Find("Preview/Picture").Box.Contains(zone));
        app.Shot("preview");

        app.Click(zone);
        Assert.StartsWith("Alfabetul", app.Find("Card/Picture").Text);
        app.Shot("detail");
        // While the enlarged half page is open, neither paging nor the contents button may act, so
        // the spread stays 2-3. Once it is closed, the next page opens 4-5 with no card or preview
        // left over.
        reader.GoNext();
        app.Use("Bar/Contents");
        Assert.Equal(("2-3", false), (Shown(app), reader.content!.Active));

        app.Use("Close detail");
        app.Use("Next page");
        Assert.Equal(("4-5", false, false), (Shown(app), app.Sees("Card/Picture"), app.Sees("Preview")));
    }

    [Fact]
    public void The_contents_lead_to_a_chapter_and_no_click_falls_through_to_the_page()
    {
        using var app = Open(chapter: 1, out var reader);
        app.Use("Bar/Contents");
        app.Shot("contents");
        app.Use("Chapter 5");
        Assert.Contains("Capitolul 5", app.Find("Book").Text);
        Assert.False(reader.content!.Active || reader.detailViewHolder.Active);

        app.Use("Bar/Contents");
        app.Use("Close contents");
        // This click comes right after the contents close, at a place on the page beneath, and
        // must not enlarge it. After 0.6 seconds the same click works again.
        app.Click(reader.pageColliders[0].Position);
        Assert.False(reader.content.Active || reader.detailViewHolder.Active);
        app.Wait(0.6f);
        app.Click(reader.pageColliders[0].Position);
        Assert.True(reader.detailViewHolder.Active);
    }

    [Fact]
    public void A_single_page_has_two_empty_zones_and_a_missing_picture_is_logged()
    {
        using var app = Open(chapter: 1, out var reader);
        // Puts a spread with page 2 alone in first place. Its picture does not exist, which must
        // be logged once and not again when the empty zone is clicked.
        reader.pages[0] = new(2);
        reader.LoadPage(2);
        Assert.Equal(["The workbook's picture 2 is missing."], app.Errors);

        app.Click(reader.pageColliders[3].Position);
        Assert.False(app.Sees("Preview") || reader.detailViewHolder.Active);
        Assert.Single(app.Errors);
        app.Use("Back");
        app.AwaitScene(SceneNames.Chapter);
    }

    /// <summary>
    /// Each case replaces a piece of the chapter's text: with seven lines where they do not fit,
    /// with a row that is too wide, and with a key that is not known. The error must name the file
    /// and the mistake.
    /// </summary>
    [Theory]
    [InlineData("Înainte de [b]", "a\\nb\\nc\\nd\\ne\\nf\\ng", "halves item 1, „Sunete și litere”: it is")]
    [InlineData("/ singure /", "/ singure, singure, singure, singure /", "too wide")]
    [InlineData("goals:", "aims:", "the key „aims” is unknown")]
    public void A_mistake_in_the_text_is_named_and_the_book_can_be_left(string right, string wrong, string message)
    {
        using var app = new TestApp(
            "Caiet", host => host.WithContent("workbook/chapter1.yaml", text => text.Replace(right, wrong)));
        app.AwaitScene("Caiet");
        Assert.Contains(app.Errors, error => error.StartsWith("content/workbook/chapter1.yaml: ") && error.Contains(message));
        Assert.Contains(app.Screen.Texts, seen => seen.Text.Contains("Cere ajutorul"));
        app.Tap(app.Screen.Named("back").Single());
        app.AwaitScene(SceneNames.Chapter);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drawing_named_outside_the_art_folder_is_refused_and_the_book_can_be_left(bool rooted)
    {
        // Assigned inside the host callback, because the folders are known only there; the
        // callback has to run before the checks read it.
        var name = "";
        using var app = new TestApp("Caiet", host =>
        {
            // A drawing that would load if the name were followed out of the art folder.
            var marker = Path.Combine(host.Folders.Documents, "marker");
            Directory.CreateDirectory(host.Folders.Documents);
            File.WriteAllText($"{marker}.svg", "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'/>");
            // The rooted case uses the full path, the other one climbs out of the art folder by a
            // relative path. Both lead to a drawing that exists, so a refusal cannot come from a
            // missing file.
            name = rooted ? marker : Path.GetRelativePath(Path.Combine(host.Folders.Assets, "art"), marker);
            return host.WithContent("workbook/chapter1.yaml", "picture: workbook/sunflower", $"picture: {name}");
        });
        app.AwaitScene("Caiet");

        // The lookup itself must refuse the name, not just the check of the content file.
        Assert.Null(app.World.Resources.FindSprite(name));
        Assert.Contains(
            $"content/workbook/chapter1.yaml: halves item 3, „Câte litere, câte sunete?”: the drawing „{name}” lies outside " +
            "assets/art.",
            app.Errors);
        Assert.Contains(app.Screen.Texts, seen => seen.Text.Contains("Cere ajutorul"));
        app.Tap(app.Screen.Named("back").Single());
        app.AwaitScene(SceneNames.Chapter);
    }

    static Visit Open(int chapter, out VirtualRevista reader)
    {
        var app = new Visit();
        app.OpenChapter(chapter);
        app.Tap("Caietul");
        app.Use("Deschide");
        app.AwaitScene("Caiet");
        reader = app.World.Scenes.Active.Root("Book")!.Get<VirtualRevista>()!;
        return app;
    }

    /// <summary>
    /// The sprite is named after its spread, such as 2-3, so the name can be compared with the
    /// spread's ToString.
    /// </summary>
    static string Shown(Visit app) => app.Find("Book").Quad.Sprite.Name;
}
